/*
 * Launches the game five times for each of three story addresses and prints the median and range
 * of the peaks. Run makes one content folder per case, its settings pointing at the loopback
 * server, and PeakMegabytes starts every launch on it with a new data folder. While a launch waits
 * for the refusal in the log, Send feeds the body to the game's connection. No handler is
 * registered for missing.csv, which gives the baseline.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Benchmarks;

/// <summary>
/// The peak resident memory of the game in its window while it refuses a story table of 2 GB, beside the same launch
/// with a table that is not found. The body is made as it is sent, and the server runs on this machine.
/// </summary>
internal static class DownloadFigures
{
    /// <summary>
    /// 2,147,483,648 bytes, one more than an int holds, hence the long. It is exactly 32,768 pieces
    /// of 64 KB, so Send's loop ends on the declared length.
    /// </summary>
    private const long BODY = 2L << 30;
    private const int LAUNCHES = 5;
    private const double MEGABYTE = 1 << 20;

    public static void Run()
    {
        using var server = new LoopbackServer();
        server.ServeRaw("declared.csv", stream => Send(stream, declared: true));
        server.ServeRaw("chunked.csv", stream => Send(stream, declared: false));
        (string, string)[] cases =
        [
            ("a table that is not found", "missing.csv"),
            ("2 GB of a declared length", "declared.csv"),
            ("2 GB in chunks of no declared length", "chunked.csv"),
        ];
        foreach (var (name, path) in cases)
        {
            using var content = ContentWithStory(server.Address(path));
            var peaks = Enumerable.Range(0, LAUNCHES).Select(_ => PeakMegabytes(content.Path)).Order().ToList();
            Console.WriteLine(
                $"Refusing {name}: peak resident {peaks[peaks.Count / 2]:0} MB ({peaks[0]:0} to {peaks[^1]:0})");
        }
    }

    /// <summary>
    /// The peak is read before the return disposes the game, since the process's status is gone
    /// once it is killed.
    /// </summary>
    private static double PeakMegabytes(string content)
    {
        using var data = new TempFolder();
        using var game = new GameProcess(content, data.Path);
        // Without throughErrors, a logged error ahead of the awaited text would end the wait with
        // an exception.
        game.WaitFor("could not be loaded", throughErrors: true);
        var peak = File.ReadLines($"/proc/{game.Process.Id}/status")
            .First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        // The line gives the figure in units of 1024 bytes: 204800 kB comes out as 200 MB.
        return long.Parse(peak.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
            * 1024 / MEGABYTE;
    }

    /// <summary>
    /// The caller owns the folder and must dispose of it. Only the copy's settings are changed.
    /// </summary>
    private static TempFolder ContentWithStory(string address)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(TestGame.BundledContent, "*", SearchOption.AllDirectories))
        {
            var copy = folder[Path.GetRelativePath(TestGame.BundledContent, file)];
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var settings = JsonNode.Parse(File.ReadAllText(folder["settings.json"]))!;
        settings["story"]!["story_url"] = address;
        File.WriteAllText(folder["settings.json"], settings.ToJsonString());
        return folder;
    }

    private static async Task Send(Stream stream, bool declared)
    {
        var piece = Encoding.ASCII.GetBytes(new string('x', 64 * 1024));
        // A chunk's size is written in hexadecimal, here 10000 for 65,536 bytes.
        var chunkHead = Encoding.ASCII.GetBytes($"{piece.Length:x}\r\n");
        try
        {
            await stream.WriteAsync(
                LoopbackServer.Head(200, declared ? $"Content-Length: {BODY}" : "Transfer-Encoding: chunked"));
            for (var sent = 0L; sent < BODY; sent += piece.Length)
            {
                if (!declared)
                    await stream.WriteAsync(chunkHead);
                await stream.WriteAsync(piece);
                if (!declared)
                    await stream.WriteAsync("\r\n"u8.ToArray());
            }
            // A chunk of size zero ends a chunked body.
            if (!declared)
                await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (IOException)
        {
            // The game hung up, which is what it should do.
        }
    }
}
