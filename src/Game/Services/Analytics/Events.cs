using Vastrel.Common.Features.Analytics.Structures;

namespace Game;

public static class Events
{
    /// <summary>What the play loop reports of the player's way through the story.</summary>
    public static class Story
    {
        /// <summary>A choice was accepted.</summary>
        public sealed record Next(string NodeId, bool HasPrice) : AnalyticsEvent(
            "chapter_completion", new Dictionary<string, object?> { ["node"] = NodeId, ["node_has_price"] = HasPrice });

        /// <summary>A choice led to a node that offers none.</summary>
        public sealed record End(string NodeId) : AnalyticsEvent("story_completion", At(NodeId));

        public sealed record Restart(string NodeId) : AnalyticsEvent("story_restart", At(NodeId));

        private static Dictionary<string, object?> At(string nodeId) => new() { ["restart_on_node"] = nodeId };
    }
}
