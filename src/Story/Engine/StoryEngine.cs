using Microsoft.Extensions.Logging;
using R3;
using Vastrel.Story.Engine.Configs;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser;
using Vastrel.Story.Parser.Data;

namespace Vastrel.Story.Engine;

/// <summary>
/// Plays one story: keeps its variables and its place, and moves as the player chooses.
/// Nothing is current until <see cref="LoadStoryPoint"/> has been called.
/// </summary>
public sealed partial class StoryEngine
{
    // Every bake makes a new node, so telling it from the last one needs no comparison of their contents.
    private readonly ReactiveProperty<Node?> _current = new(null, ReferenceEqualityComparer.Instance);
    private readonly ReactiveProperty<BakedNode?> _currentBaked = new();
    private readonly ILogger<StoryEngine> _logger;
    private readonly IStoryConfig _storyConfig;

    /// <exception cref="StoryFormatException">The story has no passage, or one that cannot be parsed.</exception>
    public StoryEngine(ILogger<StoryEngine> logger, IStoryConfig storyConfig)
    {
        _logger = logger;
        _storyConfig = storyConfig;
        (_evaluate, _conditionValueOf) = (Evaluate, ConditionValueOf);
        _readText = name => _stringVariables.GetValueOrDefault(name)?.Value;
        StoryBaker = new StoryBaker(this);

        var passages = storyConfig.StoryNodes;
        if (passages.Count == 0)
            throw new StoryFormatException("The story table has no passages. It needs a header and a \"Start\" row.");

        var nodes = new Dictionary<NodeId, Node>(passages.Count);
        foreach (var node in new StoryParser(passages.Select(row => (row.Key, row.Value.Script))).Nodes)
            nodes.TryAdd(node.Id, node);
        Nodes = nodes;

        AvailableLocales = [.. passages.Values.First().Texts.Keys];
        _currentLocale = AvailableLocales is [var first, ..] ? first : "";
    }

    /// <summary>Every passage as parsed, with its assignments and branches.</summary>
    public IReadOnlyDictionary<NodeId, Node> Nodes { get; }

    public StoryBaker StoryBaker { get; }

    /// <summary>The id of the node baked last.</summary>
    public string? CurrentNodeId { get; private set; }

    /// <summary>The current node with its branches resolved and its assignments spent.</summary>
    public ReadOnlyReactiveProperty<Node?> Current => _current;

    /// <summary>The current node with its text in the current language.</summary>
    public ReadOnlyReactiveProperty<BakedNode?> CurrentBaked => _currentBaked;

    internal Node CurrentNode => _current.Value ?? throw new InvalidOperationException("No story node is current.");

    /// <summary>
    /// What reads the whole story for mistakes, each with its passage, against what the game has to show. The passages
    /// are copied at once, because a bake reorders its passage: so the reading may go on in another thread.
    /// </summary>
    public Func<List<StoryMistake>> MistakeFinder(StoryCheck.Content content)
    {
        // A passage of one element or none has nothing to reorder, and a long story of tiny passages is mostly such.
        var nodes = Nodes.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.Elements.Count <= 1 ? pair.Value : pair.Value with { Elements = [.. pair.Value.Elements] });
        return () => StoryCheck.Find(nodes, _storyConfig.StoryNodes, content);
    }

    /// <summary>A mistake met in play, placed in its passage and its row of the table.</summary>
    public StoryMistake Mistake(NodeId passage, string problem) =>
        new(passage, _storyConfig.StoryNodes.GetValueOrDefault(passage.Value)?.Line ?? 0, problem);

    /// <summary>Follows one of the current node's links. Any other link is logged and ignored.</summary>
    public void MakeChoice(Node.LinkElement link)
    {
        if (IsShown(link))
            BakeNode(link.NodeId);
        else
            _logger.LogError("Link is invalid: {link}", link);
    }

    // The screen hands back one of the links that it was given, so the same object is looked for first.
    private bool IsShown(Node.LinkElement link)
    {
        var links = CurrentBaked.CurrentValue?.Links ?? [];
        for (var i = 0; i < links.Count; i++)
        {
            if (ReferenceEquals(links[i], link))
                return true;
        }
        return links.Contains(link);
    }

    /// <summary>Follows the current node's first link, if it has one.</summary>
    public void MoveNext()
    {
        if (CurrentNode.Elements.OfType<Node.LinkElement>().FirstOrDefault() is { } link)
            BakeNode(link.NodeId);
    }
}
