using System.Globalization;

namespace Vastrel.Benchmarks;

/// <summary>
/// Launch times, and the cost of a still screen, in the real window. These need a display. Other builds of the game
/// can be measured beside this one, a launch of each in turn, so that a busy machine slows them all alike.
/// </summary>
internal static class WindowFigures
{
    private const int LAUNCHES = 7;
    private const int STILL_ROUNDS = 3;
    private const int STILL_SECONDS = 10;

    /// <param name="others">Folders that hold another build of the game, such as a published one.</param>
    public static void Run(IReadOnlyList<string> others)
    {
        List<Build> builds =
        [
            new("this build", GameProcess.OwnBuild),
            .. others.Select(folder => new Build(folder, Path.Combine(Path.GetFullPath(folder), "Desktop"))),
        ];

        using var longStory = GeneratedStory.Content();

        MeasureLaunch("the bundled story", TestGame.BundledContent, builds);
        MeasureLaunch($"{GeneratedStory.PASSAGES} passages", longStory.Path, builds);
        MeasureStillScreen("the bundled story", TestGame.BundledContent, builds);
        MeasureStillScreen($"{GeneratedStory.PASSAGES} passages", longStory.Path, builds);
    }

    private static void MeasureLaunch(string name, string content, List<Build> builds)
    {
        var launches = InTurn(content, builds, LAUNCHES, game =>
        {
            var times = (Curtain: game.WaitFor("The window is open"), Node: game.WaitFor("The story opens"));
            game.Close();
            return times;
        });

        foreach (var (build, times) in launches)
        {
            Console.WriteLine(
                $"Launch of {build.Name} with {name}: curtain after {Spread(times.Select(each => each.Curtain), "s")}, "
                + $"resumed node after {Spread(times.Select(each => each.Node), "s")}");
        }
    }

    private static void MeasureStillScreen(string name, string content, List<Build> builds)
    {
        var figures = InTurn(content, builds, STILL_ROUNDS, game =>
        {
            game.WaitFor("Saved");
            Thread.Sleep(TimeSpan.FromSeconds(STILL_SECONDS));

            var before = game.Process.TotalProcessorTime;
            Thread.Sleep(TimeSpan.FromSeconds(STILL_SECONDS));
            game.Process.Refresh();
            var core = (game.Process.TotalProcessorTime - before).TotalSeconds / STILL_SECONDS;
            return (Core: core * 100, Resident: game.Process.WorkingSet64 / (double)(1 << 20));
        });

        foreach (var (build, each) in figures)
        {
            Console.WriteLine(
                $"Still screen of {build.Name} with {name}: {Spread(each.Select(one => one.Core), "% of a core")}, "
                + $"{Spread(each.Select(one => one.Resident), "MiB resident", "0")}");
        }
    }

    /// <summary>
    /// Launches each build in turn, round after round, from a save at the story's first node. Each build has a data
    /// folder of its own, since the drawings that one build keeps there may be another's to make again.
    /// </summary>
    private static Dictionary<Build, List<T>> InTurn<T>(
        string content, List<Build> builds, int rounds, Func<GameProcess, T> measure)
    {
        var data = builds.ToDictionary(build => build, _ => GameProcess.NewSave(content));
        try
        {
            var figures = builds.ToDictionary(build => build, _ => new List<T>());
            for (var round = 0; round < rounds; round++)
            {
                foreach (var build in builds)
                {
                    using var game = new GameProcess(content, data[build].Path, build.Executable);
                    figures[build].Add(measure(game));
                }
            }
            return figures;
        }
        finally
        {
            foreach (var folder in data.Values)
                folder.Dispose();
        }
    }

    private static string Spread(IEnumerable<double> figures, string unit, string format = "0.00")
    {
        var sorted = figures.Order().ToList();
        string Text(double figure) => figure.ToString(format, CultureInfo.InvariantCulture);
        return $"{Text(sorted[sorted.Count / 2])} {unit} ({Text(sorted[0])} to {Text(sorted[^1])})";
    }

    private sealed record Build(string Name, string Executable);
}
