/*
 * Runs each script file in two ways. The first follows its written plan line by line, acting on
 * the steps and checking the expectations as they come. The second ignores the plan and takes
 * random walks with two playthroughs, one of which is relaunched before every step, and requires
 * both to read the same throughout.
 */
using CsCheck;
using Vastrel.Story.Engine;

namespace Vastrel.Story.Tests;

/// <summary>
/// Plays the files in Scripts/. Each is a <see cref="TestStory"/>, a "*** plan" line, and then steps ("choose: label",
/// "language: code", "restart:") among expectations ("log: part of a line", or what <see cref="Playthrough"/> reads).
/// </summary>
public sealed class ScriptTests
{
    private static readonly string FOLDER = Path.Combine(AppContext.BaseDirectory, "Scripts");

    public static TheoryData<string> Scripts => [.. Directory.GetFiles(FOLDER).Select(path => Path.GetFileName(path))];

    /// <summary>
    /// Turkish pairs the letter i with other capitals than English does, which exposes casing that
    /// depends on the culture.
    /// </summary>
    public static MatrixTheoryData<string, string> ScriptsInCultures =>
        new(Scripts.Select(row => row.Data), ["en-US", "tr-TR"]);

    [Theory, MemberData(nameof(ScriptsInCultures))]
    public void A_script_plays_as_planned(string script, string culture)
    {
        using var scope = new CultureScope(culture);
        var (story, plan) = Load(script);
        var play = new Playthrough(story);
        var expectedLog = new List<string>();

        foreach (var line in plan)
        {
            // Only the first colon splits, so a value may contain more of them, but a plan line
            // without any fails here.
            var parts = line.Split(':', 2, StringSplitOptions.TrimEntries);
            var (key, value) = (parts[0], parts[1]);
            switch (key)
            {
                case "choose":
                    play.Choose(value);
                    break;
                case "language":
                    play.Engine.CurrentLocale = value;
                    break;
                case "restart":
                    play.Engine.LoadStoryPoint(StoryEngine.StoryPoint.Default);
                    break;
                case "log":
                    Assert.Contains(play.Log, logged => logged.Contains(value));
                    expectedLog.Add(value);
                    break;
                default:
                    // The whole line is compared, and the trimmed end lets "key:" stand for an
                    // empty reading.
                    Assert.Equal(line, $"{key}: {play.Read(key)}".TrimEnd());
                    break;
            }
        }
        // Together with the check at each "log" step this works both ways: every expected part was
        // logged, and no logged line is left unexplained.
        Assert.DoesNotContain(play.Log, logged => !expectedLog.Exists(logged.Contains));
    }

    [Theory, MemberData(nameof(Scripts))]
    public void Stopping_and_resuming_at_every_node_changes_nothing(string script)
    {
        var (story, _) = Load(script);
        Gen.Int[0, 99].Array[1, 12].Sample(walk =>
        {
            Playthrough steady = new(story), interrupted = new(story);
            foreach (var step in walk)
            {
                interrupted.Relaunch();
                // The second relaunch starts from a playthrough that has itself just been resumed,
                // so a loss on the second round shows too.
                interrupted.Relaunch();
                Assert.Equal(steady.ReadAll(), interrupted.ReadAll());
                Take(steady, step);
                Take(interrupted, step);
            }
        }, iter: 40, threads: 1);
    }

    /// <summary>
    /// Turns a number from 0 to 99 into a move that depends only on what is shown, so equal
    /// playthroughs move alike. From 85 up it sets the language, 86 giving "en" and 85 "ru". Below
    /// that it picks a link by remainder, 7 among three links being the second, or restarts where
    /// there are none.
    /// </summary>
    private static void Take(Playthrough play, int step)
    {
        var links = play.Shown.Links;
        if (step >= 85)
            play.Engine.CurrentLocale = step % 2 == 0 ? "en" : "ru";
        else if (links.Count == 0)
            play.Engine.LoadStoryPoint(StoryEngine.StoryPoint.Default);
        else
            play.Engine.MakeChoice(links[step % links.Count]);
    }

    private static (string Story, string[] Plan) Load(string script)
    {
        var parts = File.ReadAllText(Path.Combine(FOLDER, script)).Split("*** plan");
        return (parts[0], parts[1].Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
