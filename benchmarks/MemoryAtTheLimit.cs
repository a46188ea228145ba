using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Benchmarks;

/// <summary>
/// The peak resident memory of the game in its window with a story table and an information file that each come
/// just under the size limit: once of the smallest passages and records that the files can hold, which cost the most
/// for their bytes, and once of ordinary text. Other builds can be measured beside this one, a launch of each in turn.
/// </summary>
internal static class MemoryAtTheLimit
{
    private const int LAUNCHES = 3;
    private const double MEGABYTE = 1 << 20;
    private static readonly TimeSpan STEADY = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LONGEST = TimeSpan.FromMinutes(3);

    /// <param name="args">Any of: the limit in megabytes (the bundled settings' own when none is given); "tiny" or
    /// "ordinary", to measure one kind of file alone; folders that hold other builds of the game.</param>
    public static void Run(IReadOnlyList<string> args)
    {
        (string Name, string Label, Func<long, string> Table, Func<long, string> Info)[] kinds =
        [
            ("tiny", "tiny passages and records", TinyTable, TinyInfo),
            ("ordinary", "ordinary text", OrdinaryTable, OrdinaryInfo),
        ];
        var megabytes = BundledLimit();
        List<(string Name, string Executable)> builds = [("this build", GameProcess.OwnBuild)];
        foreach (var arg in args)
        {
            if (double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                megabytes = number;
            else if (kinds.Any(kind => kind.Name == arg))
                kinds = [.. kinds.Where(kind => kind.Name == arg)];
            else
                builds.Add((arg, Path.Combine(Path.GetFullPath(arg), "Desktop")));
        }

        var bytes = (long)(megabytes * MEGABYTE) - 1024;
        foreach (var (_, label, table, info) in kinds)
        {
            using var content = Content(megabytes, table(bytes), info(bytes));
            var peaks = builds.ToDictionary(build => build.Name, _ => new List<double>());
            for (var round = 0; round < LAUNCHES; round++)
            {
                foreach (var (build, executable) in builds)
                    peaks[build].Add(PeakMegabytes(content.Path, executable));
            }
            foreach (var (build, figures) in peaks)
            {
                figures.Sort();
                Console.WriteLine($"{megabytes:0.##} MB each of {label}, {build}: peak resident "
                    + $"{figures[figures.Count / 2]:0} MiB ({figures[0]:0} to {figures[^1]:0})");
            }
        }
    }

    private static double BundledLimit() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(TestGame.BundledContent, "settings.json")))!
            ["downloads"]!["size_limit_megabytes"]!.GetValue<double>();

    /// <summary>Waits for the game scene, and then until the peak has not risen for a while, as the story is checked
    /// for mistakes on another thread.</summary>
    private static double PeakMegabytes(string content, string executable)
    {
        using var data = new TempFolder();
        using var game = new GameProcess(content, data.Path, executable);
        game.WaitFor("Game started", throughErrors: true);
        var (peak, since, waited) = (Peak(game), DateTime.UtcNow, DateTime.UtcNow);
        while (DateTime.UtcNow - since < STEADY && DateTime.UtcNow - waited < LONGEST)
        {
            Thread.Sleep(250);
            if (Peak(game) is var now && now > peak)
                (peak, since) = (now, DateTime.UtcNow);
        }
        return peak / MEGABYTE;
    }

    private static long Peak(GameProcess game) =>
        long.Parse(File.ReadLines($"/proc/{game.Process.Id}/status")
            .First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;

    private static TempFolder Content(double megabytes, string table, string info)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(TestGame.BundledContent, "*", SearchOption.AllDirectories))
            folder.Write(Path.GetRelativePath(TestGame.BundledContent, file), File.ReadAllText(file));
        folder.Write("story/story.csv", table);
        folder.Write("story/info.json", info);
        var settings = JsonNode.Parse(File.ReadAllText(folder["settings.json"]))!;
        settings["downloads"]!["size_limit_megabytes"] = megabytes;
        folder.Write("settings.json", settings.ToJsonString());
        return folder;
    }

    /// <summary>Passages of an id and an empty script, each a row of a few bytes.</summary>
    private static string TinyTable(long bytes)
    {
        var table = new StringBuilder("id,script,en\nStart,,\n");
        for (var i = 1; table.Length < bytes - 16; i++)
            table.Append(i.ToString("x", CultureInfo.InvariantCulture)).Append(",\n");
        return table.ToString();
    }

    /// <summary>The generated story of ordinary passages, as long as the limit allows.</summary>
    private static string OrdinaryTable(long bytes)
    {
        var passages = (int)(bytes * 1000 / GeneratedStory.Table(1000).Length);
        var table = GeneratedStory.Table(passages);
        while (Encoding.UTF8.GetByteCount(table) > bytes)
            table = GeneratedStory.Table(passages -= passages / 50);
        return table;
    }

    /// <summary>
    /// Plots of no members, the record that is largest for its bytes, in lists one longer than a power of two, which
    /// leaves each list's storage nearly half empty.
    /// </summary>
    private static string TinyInfo(long bytes)
    {
        var info = new StringBuilder("""{"english":{"cities":[""");
        for (var plots = 1 << 24; plots > 1; plots /= 2)
        {
            while (info.Length + ((plots + 1) * 3L) + 32 < bytes)
            {
                info.Append(info[^1] == '[' ? "" : ",").Append("""{"plots":[{}""");
                for (var plot = 0; plot < plots; plot++)
                    info.Append(",{}");
                info.Append("]}");
            }
        }
        return info.Append("]}}").ToString();
    }

    /// <summary>Cards of a picture and five lines of text, as the bundled file has them.</summary>
    private static string OrdinaryInfo(long bytes)
    {
        var info = new StringBuilder("""{"english":{"infos":{""");
        for (var i = 0; info.Length < bytes - 1024; i++)
        {
            info.Append(CultureInfo.InvariantCulture, $$"""
                {{(i == 0 ? "" : ",")}}"card{{i}}":{"image":"play_bell","items":[
                {"title":"Name","description":"The Drowned Bell, number {{i}}"},
                {"title":"Price","description":"30 crowns"},
                {"title":"Kind","description":"A tragedy in five acts."},
                {"title":"Plot","description":"A widow rings a sunken bell every night, to call home a fleet that will not come."},
                {"title":"Barnaby says","description":"Nothing at all."}]}
                """);
        }
        return info.Append("}}}").ToString();
    }
}
