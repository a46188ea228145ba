namespace Game.Configs;

/// <summary>The ranges that the rating is divided into.</summary>
public sealed class ReputationFeatureConfig : ScriptableConfig
{
    public IReadOnlyList<VariableProperties> Variables { get; init; } = [];

    /// <summary>The first range that holds the value, ends included, or else the first of all.</summary>
    public int GetVariableIndex(double reputation) => Variables.Index()
        .FirstOrDefault(range => range.Item.MinValue <= reputation && reputation <= range.Item.MaxValue).Index;

    public VariableProperties GetVariableProperties(double reputation) => Variables[GetVariableIndex(reputation)];

    /// <param name="HudTitle">Shown on the badge as written, in every language.</param>
    /// <param name="ReputationPanelTitle">The key of the interface text that names the range.</param>
    public sealed record VariableProperties(
        Sprite? Sprite = null, float MinValue = 0, float MaxValue = 0, string HudTitle = "", string ReputationPanelTitle = "");
}
