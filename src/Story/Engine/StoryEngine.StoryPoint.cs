using System.Runtime.Serialization;
using Vastrel.Story.Parser.Data;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    private NodeVisit _visit = new();

    /// <summary>A new snapshot of the position and the story's variables. External values are not in it.</summary>
    public StoryPoint CurrentStoryPoint => new()
    {
        Node = CurrentNode.Id,
        IntVariables = _numberVariables.Snapshot(),
        BoolVariables = _boolVariables.Snapshot(),
        StringVariables = _stringVariables.Snapshot(),
        LocalizeStringVariables = _localizeStringVariables.Snapshot(),
        Decisions = new(_visit.Decisions),
    };

    /// <summary>
    /// Resumes a saved point as it was, without applying its node's assignments again, or starts the story afresh
    /// from <see cref="StoryPoint.Default"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The point's node is not in <see cref="Nodes"/>.</exception>
    public void LoadStoryPoint(StoryPoint saveData)
    {
        _current.Value = null;
        _numberVariables.ResetAll();
        _boolVariables.ResetAll();
        _stringVariables.ResetAll();

        // Bindings outlive a restart, but one made after a point was taken would overwrite the point's text.
        var resumed = saveData.WasPlayed ? new NodeVisit(saveData.Decisions ?? []) : null;
        if (resumed is not null)
        {
            foreach (var name in _localizeStringVariables.Keys.ToArray())
            {
                if (saveData.LocalizeStringVariables?.ContainsKey(name) is not true)
                    _localizeStringVariables.Remove(name);
            }
        }

        _numberVariables.SetAll(saveData.IntVariables);
        _boolVariables.SetAll(saveData.BoolVariables);
        _stringVariables.SetAll(saveData.StringVariables);
        _localizeStringVariables.SetAll(saveData.LocalizeStringVariables);
        BakeNode(saveData.Node, resumed);
    }

    /// <summary>A position in the story. The fields' names, types and order belong to the save format.</summary>
    [Serializable]
    public sealed class StoryPoint
    {
        public NodeId Node = NodeId.Start;
        public Dictionary<string, double>? IntVariables = [];
        public Dictionary<string, bool>? BoolVariables = [];
        public Dictionary<string, string?>? StringVariables = [];
        public Dictionary<string, Node.TextEntry?>? LocalizeStringVariables = [];

        /// <summary>How the node's conditions and variable arguments came out when the player arrived.</summary>
        [OptionalField]
        public Dictionary<string, string?>? Decisions;

        /// <summary>The beginning of a story.</summary>
        public static StoryPoint Default => new();

        /// <summary>A save may lack the decisions; any variable in it still shows that its node was baked.</summary>
        internal bool WasPlayed => Decisions is not null
            || IntVariables?.Count > 0
            || BoolVariables?.Count > 0
            || StringVariables?.Count > 0
            || LocalizeStringVariables?.Count > 0;
    }
}
