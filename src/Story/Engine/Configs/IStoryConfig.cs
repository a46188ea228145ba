using Vastrel.Story.Engine.Data;

namespace Vastrel.Story.Engine.Configs;

/// <summary>The content that a <see cref="StoryEngine"/> plays.</summary>
public interface IStoryConfig
{
    /// <summary>The passages by node id, in the order of the table's rows.</summary>
    IReadOnlyDictionary<string, StoryPassage> StoryNodes { get; }

    /// <summary>The bounds of number variables, by name.</summary>
    IReadOnlyDictionary<string, VariableProperties> Variables { get; }
}
