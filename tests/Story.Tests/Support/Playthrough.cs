/*
 * Drives a story engine the way a player would and renders its state as plain strings for tests to
 * compare. The constructor and Relaunch both build an engine through Launch, while the logger and
 * wallet outlive each engine, so log lines and money carry over. Choose and Read work on the node
 * the current engine shows.
 */
using R3;
using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Tests;

/// <summary>A player with 100 money in the wallet, at the start of a story.</summary>
internal sealed class Playthrough
{
    private readonly RecordingLogger _logger = new();
    private TestStory _story;

    public Playthrough(string source)
    {
        _story = new TestStory(source);
        Engine = Launch(StoryEngine.StoryPoint.Default, "en");
    }

    public StoryEngine Engine { get; private set; }

    public ReactiveProperty<double> Wallet { get; } = new(100);

    public List<string> Log => _logger.Lines;

    public BakedNode Shown => Engine.CurrentBaked.CurrentValue!;

    /// <summary>
    /// Matches the label in the engine's current locale; the first of duplicate labels wins, and
    /// First throws when none matches.
    /// </summary>
    public void Choose(string label) =>
        Engine.MakeChoice(Shown.Links.First(link => Engine.LocalizedTextFor(link.TextEntry) == label));

    /// <summary>Closes the game and opens it again, perhaps on an edited story.</summary>
    public void Relaunch(string? editedSource = null)
    {
        if (editedSource is not null)
            _story = new TestStory(editedSource);
        // The arguments are read from the old engine before the assignment replaces it, so story
        // point and locale carry over.
        Engine = Launch(Engine.CurrentStoryPoint, Engine.CurrentLocale);
    }

    /// <summary>
    /// A null picture id reads as "none", and variables are sorted ordinally so the result does not
    /// depend on dictionary order.
    /// </summary>
    public string Read(string what) => what switch
    {
        "node" => Shown.NodeId,
        "text" => Shown.Text,
        "speaker" => Shown.Speaker switch
        {
            Node.SpeakerElement.Localized speaker => Engine.LocalizedTextFor(speaker.TextEntry),
            Node.SpeakerElement.Referenced speaker => $"${speaker.VariableId}",
            _ => "",
        },
        "choices" => string.Join(", ", Shown.Links.Select(link => Engine.LocalizedTextFor(link.TextEntry))),
        "pictures" => string.Join(", ", Shown.Commands.Select(command => command switch
        {
            Background background => background.Id.Value,
            Character character => character.Id.Value,
            Animation animation => animation.Id.Value,
            _ => command.GetType().Name,
        } ?? "none")),
        "variables" => string.Join(", ", Describe(Engine.NumberVariables)
            .Concat(Describe(Engine.BoolVariables))
            .Concat(Describe(Engine.StringVariables))
            .Order(StringComparer.Ordinal)),
        "wallet" => $"{Wallet.Value}",
        _ => throw new ArgumentOutOfRangeException(nameof(what), what, null),
    };

    public string ReadAll() =>
        string.Join('\n', "node text speaker choices pictures variables wallet".Split().Select(Read));

    /// <summary>
    /// Invariant formatting keeps 0.5 from turning into "0,5" under a culture with decimal commas.
    /// </summary>
    private static IEnumerable<string> Describe<T>(IReadOnlyDictionary<string, ReactiveProperty<T>> variables) =>
        variables.Select(variable => FormattableString.Invariant($"{variable.Key}={variable.Value.Value}"));

    /// <summary>
    /// Reads _story, so that must be assigned first; money is registered before the story point
    /// loads.
    /// </summary>
    private StoryEngine Launch(StoryEngine.StoryPoint point, string locale)
    {
        var engine = new StoryEngine(_logger, _story) { CurrentLocale = locale };
        engine.AddCustomVariable("money", Wallet);
        engine.LoadStoryPoint(point);
        return engine;
    }
}
