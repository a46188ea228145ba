using System.Diagnostics;

namespace Vastrel.Benchmarks;

/// <summary>The built game, running in its real window.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Stopwatch _sinceLaunch = Stopwatch.StartNew();

    public GameProcess(string contentFolder, string dataFolder) => Process = Process.Start(
        new ProcessStartInfo(Executable, ["--content", contentFolder, "--data", dataFolder])
        {
            RedirectStandardOutput = true,
        })!;

    public Process Process { get; }

    /// <summary>The game's own build folder, which stands beside the benchmarks'.</summary>
    private static string Executable =>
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
    /// <param name="throughErrors">Whether to go on past logged errors, which otherwise end the wait.</param>
    public double WaitFor(string text, bool throughErrors = false)
    {
        while (Process.StandardOutput.ReadLine() is { } line
               && (throughErrors || !line.Contains("[Error]", StringComparison.Ordinal)))
        {
            if (line.Contains(text, StringComparison.Ordinal))
                return _sinceLaunch.Elapsed.TotalSeconds;
        }
        throw new InvalidOperationException($"The game failed or ended before '{text}'. Is there a display?");
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
