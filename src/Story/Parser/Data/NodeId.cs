namespace Vastrel.Story.Parser.Data;

/// <summary>The id of a passage. Letter case counts.</summary>
[Serializable]
public sealed record NodeId(string Value)
{
    public static readonly NodeId Start = new("Start");

    public static implicit operator string(NodeId id) => id.Value;
}
