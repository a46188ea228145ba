/*
 * Turns each entry into a line with local time and severity, and goes on working when the file
 * cannot be written.
 */
using Vastrel.Platform.Files;
using Vastrel.Platform.Logging;

namespace Vastrel.Desktop;

/// <summary>Writes every log line to the console and to game.log.</summary>
internal sealed class GameLog(string dataFolder)
{
    private readonly LineFile _file = new(Path.Combine(dataFolder, "game.log"));
    private bool _complained;

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{entry.Severity}] {entry.Message.TrimEnd('\n')}";
        try
        {
            // The console comes first, so a line still shows there when the file fails.
            Console.WriteLine(line);
            _file.Append(line);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // Reported once per run, or a full disk would add a complaint to each line.
            if (!_complained)
                Console.Error.WriteLine($"The log cannot be written: {exception.Message}");
            _complained = true;
        }
    }
}
