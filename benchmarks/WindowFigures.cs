namespace Vastrel.Benchmarks;

/// <summary>Launch times, and the cost of a still screen, in the real window. These need a display.</summary>
internal static class WindowFigures
{
    private const int LAUNCHES = 7;
    private const int STILL_SECONDS = 10;

    public static void Run()
    {
        using var longStory = GeneratedStory.Content();

        MeasureLaunch("the bundled story", TestGame.BundledContent);
        MeasureLaunch($"{GeneratedStory.PASSAGES} passages", longStory.Path);
        MeasureStillScreen();
    }

    private static void MeasureLaunch(string name, string content)
    {
        using var data = GameProcess.NewSave(content);
        var launches = Enumerable.Range(0, LAUNCHES).Select(_ =>
        {
            using var game = new GameProcess(content, data.Path);
            return (Curtain: game.WaitFor("The window is open"), Node: game.WaitFor("The story opens"));
        }).ToList();

        Console.WriteLine(
            $"Launch with {name}: curtain after {Spread(launches.Select(each => each.Curtain))}, "
            + $"resumed node after {Spread(launches.Select(each => each.Node))}");
    }

    private static void MeasureStillScreen()
    {
        using var data = GameProcess.NewSave(TestGame.BundledContent);
        using var game = new GameProcess(TestGame.BundledContent, data.Path);
        game.WaitFor("Saved");
        Thread.Sleep(TimeSpan.FromSeconds(STILL_SECONDS));

        var before = game.Process.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(STILL_SECONDS));
        game.Process.Refresh();
        Console.WriteLine(
            $"Still screen: {(game.Process.TotalProcessorTime - before).TotalSeconds / STILL_SECONDS:P2} of a core, "
            + $"{game.Process.WorkingSet64 / 1e6:0} MB resident");
    }

    private static string Spread(IEnumerable<double> seconds)
    {
        var sorted = seconds.Order().ToList();
        return $"{sorted[sorted.Count / 2]:0.00} s ({sorted[0]:0.00} to {sorted[^1]:0.00})";
    }
}
