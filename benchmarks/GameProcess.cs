using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vastrel.Stage.Layout;

namespace Vastrel.Benchmarks;

/// <summary>A built game, running in its real window.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Stopwatch _sinceLaunch = Stopwatch.StartNew();
    private (string Id, Viewport Viewport)? _window;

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

    /// <summary>Waits for the first log line that holds any of the texts, through errors, and gives the seconds from
    /// the launch to it.</summary>
    public double WaitFor(IReadOnlyList<string> texts)
    {
        while (Process.StandardOutput.ReadLine() is { } line)
        {
            if (texts.Any(text => line.Contains(text, StringComparison.Ordinal)))
                return _sinceLaunch.Elapsed.TotalSeconds;
        }
        throw new InvalidOperationException($"The game ended before any of '{string.Join("', '", texts)}'. Is there a display?");
    }

    /// <summary>Clicks the window at a point of the canvas, in its units from the bottom-left corner.</summary>
    public void Click(Vector2 point)
    {
        var (window, viewport) = _window ??= FindWindow();
        var pixel = viewport.Origin + new Vector2(point.X, Canvas.HEIGHT - point.Y) * viewport.PixelsPerUnit;
        Xdotool("mousemove", "--window", window, $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "1");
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

    private (string Id, Viewport Viewport) FindWindow()
    {
        var id = Xdotool("search", "--all", "--sync", "--pid", $"{Process.Id}", "--name", "^Vastrel Stories$").Split('\n')[0];
        var size = Xdotool("getwindowgeometry", "--shell", id).Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[^1]);
        return (id, new(int.Parse(size["WIDTH"], CultureInfo.InvariantCulture), int.Parse(size["HEIGHT"], CultureInfo.InvariantCulture)));
    }

    private static string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var output = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        return tool.ExitCode == 0 ? output : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed");
    }
}
