using BenchmarkDotNet.Attributes;
using Game.Systems.Gameplay;
using Microsoft.Extensions.Logging.Abstractions;
using Vastrel.Stage.Text;
using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Configs;
using Vastrel.Story.Engine.Data;

namespace Vastrel.Benchmarks;

/// <summary>Loading and playing a long story in a warm process. See also <see cref="StoryColdStart"/>.</summary>
[MemoryDiagnoser]
public class StoryBenchmarks
{
    private readonly string _smallTable = GeneratedStory.Table(GeneratedStory.PASSAGES / 10);
    private readonly string _table = GeneratedStory.Table();
    private StoryEngine _engine = null!;
    private int _choices;

    public static StoryEngine ToFirstNode(string table)
    {
        var engine = new StoryEngine(NullLogger<StoryEngine>.Instance, new Content(StoryTable.Read(table)));
        engine.LoadStoryPoint(StoryEngine.StoryPoint.Default);
        return engine;
    }

    /// <summary>Takes one of the current node's links, a different one at each step.</summary>
    public static void ChooseAny(StoryEngine engine, int step)
    {
        var links = engine.CurrentBaked.CurrentValue!.Links;
        engine.MakeChoice(links[step % links.Count]);
    }

    /// <summary>As the game does at start, against content that has every picture and scene.</summary>
    public static int FindMistakes(StoryEngine engine) => engine.MistakeFinder(
        new StoryCheck.Content(_ => true, _ => true, _ => true, _ => true, new HashSet<string>())
        {
            MarkupMistakes = MarkupCheck.Mistakes,
            Choices = StoryMistakesReport.CHOICES,
        })().Count;

    [GlobalSetup(Targets = [nameof(MakeChoice), nameof(ConditionAtBake), nameof(Check10000Passages)])]
    public void Start() => _engine = ToFirstNode(_table);

    [Benchmark]
    public StoryEngine Load1000Passages() => ToFirstNode(_smallTable);

    [Benchmark]
    public StoryEngine Load10000Passages() => ToFirstNode(_table);

    [Benchmark]
    public int Check10000Passages() => FindMistakes(_engine);

    [Benchmark]
    public void MakeChoice() => ChooseAny(_engine, _choices++);

    /// <summary>One of the generated story's conditions, as a bake meets it among a hundred variables.</summary>
    [Benchmark]
    public bool ConditionAtBake() => _engine.Evaluate("$v7 > 3 and $v44 < 8");

    internal sealed record Content(IReadOnlyDictionary<string, StoryPassage> StoryNodes) : IStoryConfig
    {
        public IReadOnlyDictionary<string, VariableProperties> Variables { get; } =
            new Dictionary<string, VariableProperties>();
    }
}
