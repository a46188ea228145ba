using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Game;
using Vastrel.Desktop.Outside;
using Vastrel.Platform;
using Vastrel.Platform.Files;
using Vastrel.Stage.Hosting;

namespace Vastrel.Desktop;

/// <summary>One run of the game in a window.</summary>
internal static class Launcher
{
    /// <returns>The exit code: zero if the game started and ended in order.</returns>
    public static int Play(string contentFolder, string dataFolder)
    {
        if (FindObstacle(contentFolder, dataFolder) is { } obstacle)
            return Refuse(obstacle);

        var device = new Device(
            Path.GetFullPath(contentFolder),
            Path.GetFullPath(dataFolder),
            typeof(Launcher).Assembly.GetName().Version!.ToString(3),
            CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
            GameWindow.OpenInBrowser);
        StartLaunchNote(device);

        NativeHeap.KeepSmall();
        using var stage = new StageHost();
        stage.Loop.Logged += new GameLog(device.DataFolder).Write;

        // The game begins to read its files while the window is being opened, and waits for the window's first frame.
        using var game = new GameApp(stage, device, (address, limits) => LocalServices.Create(device, address, limits));
        using var window = GameWindow.TryOpen(stage, out var failure);
        if (window is null)
            return Refuse($"The game's window cannot be opened: {failure}");

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        window.Run();
        return game.Failed ? 1 : 0;

        void Close(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stage.Loop.Post(window.Close);
        }
    }

    /// <summary>
    /// The runtime notes what it had to compile at this launch, and at the next one compiles that on other cores before
    /// the game asks for it. The note is of this build, so it is kept beside it, or not at all.
    /// </summary>
    /// <remarks>
    /// A launch that parsed vector pictures had the runtime load the library that parses them, and its note would have
    /// every later launch load that library again, though those draw from the kept drawings. So a note is named for the
    /// set of kept drawings that its launch found, and is played only by launches that find the same set; notes of other
    /// names are deleted. A launch that parses a changed picture replaces its drawing, so the next finds another set.
    /// </remarks>
    private static void StartLaunchNote(Device device)
    {
        var note = LaunchNote(device.DrawingsFolder);
        Leftovers.DeleteAllBut(AppContext.BaseDirectory, "Desktop.*.launch", note);

        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(note);
    }

    /// <summary>
    /// The name of the note for a launch that finds these drawings. It is asked for on the way to the first frame, so it
    /// lists their folder once and reads none of them.
    /// </summary>
    internal static string LaunchNote(string drawingsFolder)
    {
        try
        {
            if (Directory.Exists(drawingsFolder))
                return LaunchNote([.. Directory.EnumerateFiles(drawingsFolder).Select(file => Path.GetFileName(file))]);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // A folder that cannot be listed is no help to the launch, as if there were none.
        }
        return LaunchNote([]);
    }

    /// <param name="drawings">The names of the kept drawings, in any order.</param>
    internal static string LaunchNote(IReadOnlyCollection<string> drawings) => drawings.Count == 0
        ? "Desktop.none.launch"
        : $"Desktop.{StableHash.Of(string.Join('/', drawings.Order(StringComparer.Ordinal))):x16}.launch";

    // A data folder that is there but full or read-only is no obstacle: the game plays on without saving.
    private static string? FindObstacle(string contentFolder, string dataFolder)
    {
        if (!File.Exists(Path.Combine(contentFolder, "settings.json")))
            return $"The content folder '{contentFolder}' cannot be used: it has no settings.json.";

        try
        {
            Directory.CreateDirectory(dataFolder);
            return null;
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            return $"The data folder '{dataFolder}' cannot be used: {exception.Message}";
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
