using System.Diagnostics;

namespace Vastrel.Benchmarks;

/// <summary>Times the way from a table's text to its first node as a player meets it: in a new process.</summary>
internal static class StoryColdStart
{
    public const string COMMAND = "story-cold-start";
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
        var engine = StoryBenchmarks.ToFirstNode(table);
        clock.Stop();
        var check = Stopwatch.StartNew();
        var mistakes = StoryBenchmarks.FindMistakes(engine);
        check.Stop();

        var heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(table);
        Console.WriteLine(
            $"{engine.Nodes.Count} passages, {new FileInfo(path).Length / MEGABYTE:0.0} MB: first node after "
            + $"{clock.ElapsedMilliseconds} ms, {heap / MEGABYTE:0.0} MB of managed heap with the table's text; "
            + $"then the check for mistakes: {check.ElapsedMilliseconds} ms, {mistakes} found");
    }
}
