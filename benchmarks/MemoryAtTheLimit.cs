using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Benchmarks;

/// <summary>
/// The peak resident memory of the game in its window, and the seconds from its launch to its story or its curtain,
/// with the files that the start downloads each just under the size limit, in the shapes that cost the most for their
/// bytes and in ordinary ones. Other builds can be measured beside this one, a launch of each in turn.
/// </summary>
internal static class MemoryAtTheLimit
{
    private const int LAUNCHES = 3;
    private const double MEGABYTE = 1 << 20;
    private const string REMOTE_FILE = "remote.json";
    private const string PLAIN = "id,script,en\nStart,{{t}},\"#t\nHello.\"\n";
    private static readonly TimeSpan STEADY = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LONGEST = TimeSpan.FromMinutes(3);

    // A save in which the terms are agreed and a story of one plain passage stands at it, so that the first passage of
    // a story is shown at once.
    private static readonly Lazy<string> AGREED = new(() =>
    {
        using var content = Content(BundledLimit(), new("plain", "", new() { ["story/story.csv"] = _ => PLAIN }), 0);
        using var save = GameProcess.NewSave(content.Path);
        var path = Path.GetTempFileName();
        File.Copy(save["savedGame.gd"], path, overwrite: true);
        return path;
    });

    private static readonly Shape[] SHAPES =
    [
        new("tiny", "tiny passages and records", new() { ["story/story.csv"] = TinyTable, ["story/info.json"] = TinyInfo }),
        new("ordinary", "ordinary text", new() { ["story/story.csv"] = OrdinaryTable, ["story/info.json"] = OrdinaryInfo }),
        new("long", "one passage of that much text, shown whole", new() { ["story/story.csv"] = LongPassage }, Whole: true),
        new("1mb", "one passage of 1 MB of text, shown whole", new() { ["story/story.csv"] = _ => LongPassage(1 << 20) }, Whole: true),
        new("parts", "a speech game's text parts of empty records", new() { ["story/info.json"] = EmptyParts }),
        new("texts", "interface texts of unknown keys", new() { ["text/ui.csv"] = UnknownKeys }),
        new("remote", "remote values of empty records", new() { [REMOTE_FILE] = EmptyRemoteValues }),
        new("mistakes", "a story table with a mistake in every row", new() { ["story/story.csv"] = MistakenRows }),
        new("all", "all four, of one passage shown whole and tiny records", new()
        {
            ["story/story.csv"] = LongPassage, ["story/info.json"] = TinyInfo, ["text/ui.csv"] = UnknownKeys,
            [REMOTE_FILE] = EmptyRemoteValues,
        }, Whole: true),
        new("all-tiny", "all four, of tiny passages and records", new()
        {
            ["story/story.csv"] = TinyTable, ["story/info.json"] = TinyInfo, ["text/ui.csv"] = UnknownKeys,
            [REMOTE_FILE] = EmptyRemoteValues,
        }),
        new("all-mistakes", "all four, of a mistake in every row of the story and tiny records", new()
        {
            ["story/story.csv"] = MistakenRows, ["story/info.json"] = TinyInfo, ["text/ui.csv"] = UnknownKeys,
            [REMOTE_FILE] = EmptyRemoteValues,
        }),
    ];

    /// <param name="args">Any of: the limit in megabytes (the bundled settings' own when none is given); the names of
    /// shapes to measure alone; folders that hold other builds of the game.</param>
    public static void Run(IReadOnlyList<string> args)
    {
        var shapes = SHAPES.Where(shape => args.Contains(shape.Name)).ToArray() is { Length: > 0 } chosen ? chosen : SHAPES;
        var megabytes = BundledLimit();
        List<(string Name, string Executable)> builds = [("this build", GameProcess.OwnBuild)];
        foreach (var arg in args.Where(arg => SHAPES.All(shape => shape.Name != arg)))
        {
            if (double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                megabytes = number;
            else
                builds.Add((arg, Path.Combine(Path.GetFullPath(arg), "Desktop")));
        }

        var bytes = (long)(megabytes * MEGABYTE) - 1024;
        foreach (var shape in shapes)
        {
            using var content = Content(megabytes, shape, bytes);
            var runs = builds.ToDictionary(build => build.Name, _ => new List<(double Peak, double Start)>());
            for (var round = 0; round < LAUNCHES; round++)
            {
                foreach (var (build, executable) in builds)
                    runs[build].Add(Measure(content.Path, executable));
            }
            foreach (var (build, figures) in runs)
            {
                var peaks = figures.Select(run => run.Peak).Order().ToList();
                var starts = figures.Select(run => run.Start).Order().ToList();
                Console.WriteLine($"{megabytes:0.##} MB of {shape.Label}, {build}: peak resident "
                    + $"{peaks[peaks.Count / 2]:0} MiB ({peaks[0]:0} to {peaks[^1]:0}); story or curtain after "
                    + $"{starts[starts.Count / 2]:0.0} s ({starts[0]:0.0} to {starts[^1]:0.0})");
            }
        }
    }

    private static double BundledLimit() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(TestGame.BundledContent, "settings.json")))!
            ["downloads"]!["size_limit_megabytes"]!.GetValue<double>();

    /// <summary>
    /// Waits for the game scene or the curtain's reason, and then until the peak has not risen for a while, as the
    /// story is checked for mistakes on another thread.
    /// </summary>
    private static (double Peak, double Start) Measure(string content, string executable)
    {
        using var data = new TempFolder();
        File.Copy(AGREED.Value, data["savedGame.gd"]);
        using var game = new GameProcess(content, data.Path, executable);
        var start = game.WaitFor(["Game started", "[Exception]"]);
        // The rest of the log is read as it comes, so that a game writing many lines is not held by a full pipe.
        _ = Task.Run(game.Process.StandardOutput.ReadToEnd);
        var (peak, since, waited) = (Peak(game), DateTime.UtcNow, DateTime.UtcNow);
        while (DateTime.UtcNow - since < STEADY && DateTime.UtcNow - waited < LONGEST)
        {
            Thread.Sleep(250);
            if (Peak(game) is var now && now > peak)
                (peak, since) = (now, DateTime.UtcNow);
        }
        return (peak / MEGABYTE, start);
    }

    private static long Peak(GameProcess game) =>
        long.Parse(File.ReadLines($"/proc/{game.Process.Id}/status")
            .First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;

    private static TempFolder Content(double megabytes, Shape shape, long bytes)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(TestGame.BundledContent, "*", SearchOption.AllDirectories))
        {
            var copy = folder[Path.GetRelativePath(TestGame.BundledContent, file)];
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        foreach (var (name, make) in shape.Files)
            folder.Write(name, make(bytes));

        var settings = JsonNode.Parse(File.ReadAllText(folder["settings.json"]))!;
        settings["downloads"]!["size_limit_megabytes"] = megabytes;
        if (shape.Files.ContainsKey(REMOTE_FILE))
        {
            // Values are fetched off the local branch only.
            settings["remote_config_url"] = REMOTE_FILE;
            settings["remote"]!["branch"] = "production";
            settings["common"]!["remote_config"]!["branch"] = "production";
        }
        // The instant panel shows a text whole at once, as a tap on the panel does.
        if (shape.Whole)
            settings["project"]!["active_story_section_animation"] = false;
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

    /// <summary>The first passage holds one text of words and lines, as long as the limit allows.</summary>
    private static string LongPassage(long bytes)
    {
        var table = new StringBuilder("id,script,en\nStart,{{t}},\"#t\n");
        for (var i = 0; table.Length < bytes - 64; i++)
            table.Append(i % 12 == 11 ? "The bell rings.\n" : "The bell rings. ");
        return table.Append("\"\n").ToString();
    }

    /// <summary>Rows whose language cell has text but no entry, each of which the reading warns of.</summary>
    private static string MistakenRows(long bytes)
    {
        var table = new StringBuilder(PLAIN);
        for (var i = 1; table.Length < bytes - 16; i++)
            table.Append(i.ToString("x", CultureInfo.InvariantCulture)).Append(",,x\n");
        return table.ToString();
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

    /// <summary>A speech game whose text parts, values of any kind, are all empty records.</summary>
    private static string EmptyParts(long bytes)
    {
        var info = new StringBuilder("""{"english":{"mini_games":{"speech_games":{"speech":{"text_parts":[{}""");
        while (info.Length < bytes - 16)
            info.Append(",{}");
        return info.Append("]}}}}}").ToString();
    }

    /// <summary>A table of one language whose rows all have keys that the game's own texts lack.</summary>
    private static string UnknownKeys(long bytes)
    {
        var table = new StringBuilder("key,english,russian\r\n");
        for (var i = 0; table.Length < bytes - 16; i++)
            table.Append(i.ToString("x", CultureInfo.InvariantCulture)).Append(",a,b\r\n");
        return table.ToString();
    }

    /// <summary>Remote values that are each an empty record, under keys that the game does not read.</summary>
    private static string EmptyRemoteValues(long bytes)
    {
        var values = new StringBuilder("{");
        for (var i = 0; values.Length < bytes - 16; i++)
            values.Append(i == 0 ? "" : ",").Append('"').Append(i.ToString("x", CultureInfo.InvariantCulture)).Append("\":{}");
        return values.Append('}').ToString();
    }

    /// <summary>Files of the content folder made for the measure, by their paths in it.</summary>
    /// <param name="Whole">Whether texts are shown whole at once, without the typewriter.</param>
    private sealed record Shape(string Name, string Label, Dictionary<string, Func<long, string>> Files, bool Whole = false);
}
