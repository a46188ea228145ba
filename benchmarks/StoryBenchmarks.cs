using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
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

    /// <summary>As the game does at start, against content that has every picture and scene.</summary>
    public static int FindMistakes(StoryEngine engine) => engine.MistakeFinder(
        new StoryCheck.Content(_ => true, _ => true, _ => true, _ => true, new HashSet<string>()))().Count;

    [GlobalSetup(Targets = [nameof(MakeChoice), nameof(Check10000Passages)])]
    public void Start() => _engine = ToFirstNode(_table);

    [Benchmark]
    public StoryEngine Load1000Passages() => ToFirstNode(_smallTable);

    [Benchmark]
    public StoryEngine Load10000Passages() => ToFirstNode(_table);

    [Benchmark]
    public int Check10000Passages() => FindMistakes(_engine);

    [Benchmark]
    public void MakeChoice()
    {
        var links = _engine.CurrentBaked.CurrentValue!.Links;
        _engine.MakeChoice(links[_choices++ % links.Count]);
    }

    private sealed record Content(IReadOnlyDictionary<string, StoryPassage> StoryNodes) : IStoryConfig
    {
        public IReadOnlyDictionary<string, VariableProperties> Variables { get; } =
            new Dictionary<string, VariableProperties>();
    }
}
