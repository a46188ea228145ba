using System.Diagnostics;

namespace Vastrel.Benchmarks;

/// <summary>A built game, running in its real window.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Stopwatch _sinceLaunch = Stopwatch.StartNew();

    /// <param name="executable">Another build of the game than the one beside the benchmarks, such as a published one.</param>
    public GameProcess(string contentFolder, string dataFolder, string? executable = null) => Process = Process.Start(
        new ProcessStartInfo(executable ?? OwnBuild, ["--content", contentFolder, "--data", dataFolder])
        {
            RedirectStandardOutput = true,
        })!;

    public Process Process { get; }

    /// <summary>The game's own build folder, which stands beside the benchmarks'.</summary>
    public static string OwnBuild =>
        Path.Combine(AppContext.BaseDirectory, "../../Desktop", new DirectoryInfo(AppContext.BaseDirectory).Name, "Desktop");

    /// <summary>A data folder in which the terms are agreed and the story is at its first node.</summary>
    public static TempFolder NewSave(string contentFolder)
    {
        using var game = new TestGame(contentFolder).Begin();
        var folder = new TempFolder();
        File.Copy(game.Data["savedGame.gd"], folder["savedGame.gd"]);
        return folder;
    }

    /// <summary>Waits for a log line, and gives the seconds from the launch to it.</summary>
    public double WaitFor(string text)
    {
        while (Process.StandardOutput.ReadLine() is { } line && !line.Contains("[Error]", StringComparison.Ordinal))
        {
            if (line.Contains(text, StringComparison.Ordinal))
                return _sinceLaunch.Elapsed.TotalSeconds;
        }
        throw new InvalidOperationException($"The game failed or ended before '{text}'. Is there a display?");
    }

    /// <summary>Closes the game as a player does, so that it leaves for the next launch what it would then.</summary>
    public void Close()
    {
        using (var signal = Process.Start("kill", ["-TERM", $"{Process.Id}"]))
            signal.WaitForExit();
        Process.WaitForExit(TimeSpan.FromSeconds(10));
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
