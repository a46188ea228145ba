using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Vastrel.Story.Engine;

namespace Vastrel.Benchmarks;

/// <summary>
/// Times the way from a table's text to its first node as a player meets it: in a new process. Then the first choices
/// of that process, which pay for the code that the first node did not reach.
/// </summary>
internal static class StoryColdStart
{
    public const string COMMAND = "story-cold-start";
    public const int FIRST_CHOICES = 100;
    private const int LAUNCHES = 5;
    private const double MEGABYTE = 1e6;

    /// <param name="args">Nothing, or the table to load in this very process.</param>
    public static void Run(string[] args)
    {
        if (args is [var table])
        {
            Measure(table);
            return;
        }

        var path = Path.GetTempFileName();
        try
        {
            foreach (var passages in (int[])[GeneratedStory.PASSAGES, GeneratedStory.PASSAGES * 10])
            {
                File.WriteAllText(path, GeneratedStory.Table(passages));
                for (var i = 0; i < LAUNCHES; i++)
                {
                    using var process = Process.Start(Environment.ProcessPath!, [COMMAND, path]);
                    process.WaitForExit();
                }
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Measure(string path)
    {
        var table = File.ReadAllText(path);
        var clock = Stopwatch.StartNew();
        var passages = StoryTable.Read(table);
        var read = clock.Elapsed;
        var engine = new StoryEngine(NullLogger<StoryEngine>.Instance, new StoryBenchmarks.Content(passages));
        var built = clock.Elapsed;
        engine.LoadStoryPoint(StoryEngine.StoryPoint.Default);
        var firstNode = clock.Elapsed;

        // Before the check, which would have compiled much of what they need.
        for (var i = 0; i < FIRST_CHOICES; i++)
            StoryBenchmarks.ChooseAny(engine, i);
        var choices = clock.Elapsed - firstNode;

        var check = Stopwatch.StartNew();
        var mistakes = StoryBenchmarks.FindMistakes(engine);
        check.Stop();

        var heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(table);
        Console.WriteLine(
            $"{engine.Nodes.Count} passages, {new FileInfo(path).Length / MEGABYTE:0.0} MB: first node after "
            + $"{firstNode.TotalMilliseconds:0} ms (table {read.TotalMilliseconds:0}, scripts "
            + $"{(built - read).TotalMilliseconds:0}, first bake {(firstNode - built).TotalMilliseconds:0.0}), "
            + $"{heap / MEGABYTE:0.0} MB of managed heap with the table's text; "
            + $"the first {FIRST_CHOICES} choices {choices.TotalMilliseconds:0.00} ms; "
            + $"then the check for mistakes: {check.ElapsedMilliseconds} ms, {mistakes} found");
    }
}
