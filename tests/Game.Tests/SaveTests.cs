/*
 * Checks how progress is stored: the binary format, the timing of writes, and what the player
 * meets when a file cannot be read or written. The format tests pass bytes between NrbfWriter,
 * NrbfReader and BinaryFormatter, the timing tests drive a SaveService on a HeadlessHost, and the
 * rest play a tiny story through TestGame and then look at its screen and data folder. The tests
 * advance game time themselves, so the order of changes, advances and assertions is part of what
 * they prove. Read and NodeIn decode what is on disk at the moment they are called.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Game.Models;
using Game.Scopes;
using Game.Services;
using Game.Views.MapScreen;
using Vastrel.Platform.Json;
using Vastrel.Platform.Nrbf;
using Vastrel.Stage.Hosting;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

#pragma warning disable SYSLIB0011 // The independent reader and writer of the format.

namespace Game.Tests;

public sealed class SaveTests
{
    /// <summary>
    /// Builds a new dictionary at each use, so a test may change its copy without touching
    /// another's. The values cover null, an empty list, non-ASCII text, int beside double, and
    /// nested objects.
    /// </summary>
    private static Dictionary<string, object?> EveryKey => new()
    {
        ["story_data"] = new StoryEngine.StoryPoint
        {
            Node = new("Глава"),
            IntVariables = new() { ["money"] = 2.5, ["rating"] = -1 },
            BoolVariables = new() { ["map_reset"] = true },
            StringVariables = new() { ["hero"] = "money", ["nobody"] = null },
            LocalizeStringVariables = new() { ["title"] = new(NodeId.Start, "t1"), ["rank"] = new(NodeId.Start, "t2") },
            Decisions = [],
        },
        ["PlayerModel"] = new PlayerModel.PlayerSave(7, 8, Gender.Female, "you_2", 0, 0),
        ["MapScreen"] = new MapScreen.SaveData { RevealedObjects = { ["town"] = ["gate", "well"], ["park"] = [] } },
        ["terms_and_policy_agreed"] = true,
        ["store_review_requested"] = true,
        ["analytics_first_time_open"] = false,
        ["LocalizationService_language"] = new LocaleId("ru", "russian"),
    };

    /// <summary>
    /// Compares by indented JSON, because the graphs come back as separate objects. Our bytes must
    /// read the same through BinaryFormatter and through NrbfReader, and BinaryFormatter's bytes
    /// the same through NrbfReader.
    /// </summary>
    [Fact]
    public void An_independent_formatter_reads_our_file_and_we_read_its()
    {
        var expected = JsonDefaults.Indented(EveryKey);
        var ours = NrbfWriter.Write(EveryKey);
        using var theirs = new MemoryStream();
        new BinaryFormatter().Serialize(theirs, EveryKey);

        // Guards the comparisons below: if the JSON left out nested lists, equal texts would prove
        // little.
        Assert.Contains("\"well\"", expected);
        Assert.Equal(expected, JsonDefaults.Indented(new BinaryFormatter().Deserialize(new MemoryStream(ours))));
        Assert.Equal(expected, JsonDefaults.Indented(Read(ours)));
        Assert.Equal(expected, JsonDefaults.Indented(Read(theirs.ToArray())));
    }

    [Fact]
    public void A_file_cannot_have_any_other_type_built()
    {
        // Version is an ordinary serializable type that is not among the stored ones. It sits
        // under a known key, so the refusal has to come from its type, and the message has to name
        // it.
        using var hostile = new MemoryStream();
        new BinaryFormatter().Serialize(hostile, new Dictionary<string, object> { ["story_data"] = new Version(1, 2) });

        Assert.Contains("'Version'", Assert.ThrowsAny<Exception>(() => Read(hostile.ToArray())).Message);
    }

    [Fact]
    public void A_file_cut_anywhere_is_refused_and_one_with_any_byte_changed_is_refused_or_whole()
    {
        // Tries each proper prefix, from zero bytes to one short of the whole, and then three
        // replacements at each position. The cost grows with the square of the file's length, so
        // EveryKey is best kept small.
        var whole = NrbfWriter.Write(EveryKey);
        for (var i = 0; i < whole.Length; i++)
        {
            Assert.ThrowsAny<Exception>(() => Read(whole[..i]));
            // The last value is the old byte plus one, with 255 wrapping to 0. A fixed value may
            // equal the byte already there; the file is then unchanged and reads whole.
            foreach (var value in new byte[] { 10, 0x7F, (byte)(whole[i] + 1) })
            {
                Dictionary<string, object?>? store = null;
                // A refusal is a valid outcome here, so the exception is swallowed and store stays
                // null.
                _ = Record.Exception(() => store = Read([.. whole[..i], value, .. whole[(i + 1)..]]));
                // If the damaged file was accepted, a story point in it must still have a node
                // name, not one half built with null.
                if (store?.GetValueOrDefault("story_data") is StoryEngine.StoryPoint point)
                    Assert.NotNull(point.Node.Value);
                // Whatever was accepted must also be writable again; after a refusal this writes
                // an empty store.
                NrbfWriter.Write(store ?? []);
            }
        }
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_afresh()
    {
        // Keeps the first 900 bytes. The slice throws if the file written from EveryKey ever
        // becomes shorter than that.
        var damaged = NrbfWriter.Write(EveryKey)[..900];
        using var content = new TestContent(":: Start\n{{Hello}}");
        using var game = new TestGame(
            content.Folder.Path, beforeLaunch: each => File.WriteAllBytes(each.Data["savedGame.gd"], damaged));

        game.Begin();

        Assert.StartsWith("Unexpected error: ", Assert.Single(game.Errors));
        // The bytes put aside must be exactly the damaged ones, while a new, readable file takes
        // the old name.
        Assert.Equal(damaged, File.ReadAllBytes(game.Data["savedGame.gd.damaged-1"]));
        Assert.Equal(true, Read(File.ReadAllBytes(game.Data["savedGame.gd"]))["terms_and_policy_agreed"]);
    }

    /// <summary>
    /// "A" is the control: its save names a node the story has, so play resumes there. Each other
    /// case is a file that reads well as a format but gives no place in this story to go on from.
    /// </summary>
    [Theory]
    [InlineData("A", "en")]
    [InlineData("renamed", "en")]
    [InlineData("another story's", "ru")]
    [InlineData("empty", "en")]
    [InlineData("enormous", "ru")]
    [InlineData("swapped", "en")]
    public void A_save_that_the_story_cannot_follow_is_kept_aside_and_the_player_told_that_it_began_again(
        string place, string language)
    {
        // The other story's save is EveryKey as it stands, whose node "Глава" is missing from the
        // story below. The remaining cases start from the agreed terms alone and add a story
        // point.
        var saved = place == "another story's" ? EveryKey : new() { ["terms_and_policy_agreed"] = true };
        StoryEngine.StoryPoint At(string id) => new() { Node = new(id), IntVariables = new() { ["coins"] = 3 } };
        // Swapped puts each value under the other's key: both types are allowed, and node A
        // exists, but neither is where it is looked for. Enormous is a node name of 1 << 20, or
        // 1,048,576, letters.
        if (place == "swapped")
            (saved["story_data"], saved["PlayerModel"]) = (new PlayerModel.PlayerSave(7, 8, Gender.Female, "you_2", 0, 0), At("A"));
        else if (place != "another story's")
            saved["story_data"] = At(place switch { "renamed" => "Old A", "empty" => "", "enormous" => new('x', 1 << 20), _ => place });
        var bytes = NrbfWriter.Write(saved);
        using var content = new TestContent(":: Start\n[[{{One}}|A]]\n:: A\n[[{{Two}}|B]]\n:: B\n{{There}}");
        using var game = new TestGame(content.Folder.Path, language, each => File.WriteAllBytes(each.Data["savedGame.gd"], bytes));
        var (began, kept) = language == "en"
            ? ("The story began again", "It could not go on from your save. What you played before is kept, in:")
            : ("История началась заново", "Продолжить с вашего сохранения не удалось. Прежняя игра сохранена в файле:");
        // The order matters twice: the file's path is read back as told[2], and the whole array is
        // compared with the order of the texts on screen.
        string[] told = [began, kept, game.Data["savedGame.gd.damaged-1"]];
        game.Stage.Settle();

        if (place == "A")
        {
            Assert.Equal(("A", false), (game.Node, File.Exists(told[2])));
            Assert.Empty(game.Stage.Texts.Intersect(told));
            return;
        }
        Assert.Equal(("Start", 0), (game.Node, game.Errors.Count));
        // Intersect keeps the order of the screen's texts, so equality shows that all three are
        // there and in this order.
        Assert.Equal(told, game.Stage.Texts.Intersect(told));
        Assert.Equal(bytes, File.ReadAllBytes(told[2]));

        // The first choice after the restart takes the message away and saves normally, and must
        // leave the file kept aside as it was.
        game.Tap(language == "en" ? "One" : "ru One");
        Assert.Empty(game.Stage.Texts.Intersect(told));
        Assert.Equal("A", NodeIn(game.Data["savedGame.gd"]));
        Assert.Equal(bytes, File.ReadAllBytes(told[2]));
    }

    /// <summary>
    /// Changes fall at 0, 0.6, 1.2, 1.8 and 2.4 seconds, never a quiet second apart and still under
    /// the three-second limit, so no file exists yet. The last 1.1 seconds pass both limits, and
    /// one write must hold the final state.
    /// </summary>
    [Fact]
    public void A_burst_of_changes_is_written_once()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        using var saves = new SaveService(new(folder["save"], []));
        // The handler hands over a key and value when a write is made, so "asked" reaches the file
        // without ever being set.
        saves.Saving += () => ("asked", "late");

        saves.Set("gone", true);
        for (var count = 1; count <= 4; count++)
        {
            stage.Advance(0.6);
            saves.Set("count", count);
        }
        saves.Remove("gone");
        Assert.False(File.Exists(folder["save"]));
        stage.Advance(1.1);

        Assert.Equal("Saved", Assert.Single(stage.Log).Message);
        Assert.Equal(new() { ["count"] = 4, ["asked"] = "late" }, Read(File.ReadAllBytes(folder["save"])));
        // The stored count is the int 4. Asked for as a double it does not match, so the given
        // default comes back.
        Assert.Equal(-1d, saves.Get("count", -1d));
    }

    /// <summary>
    /// At 5 seconds apart each change gets its quiet second and waits 1. At 0.5 or 0.95 the quiet
    /// second never comes, so the limit of 3 decides.
    /// </summary>
    [Theory]
    [InlineData(5.0, 1.0)]
    [InlineData(0.5, 3.0)]
    [InlineData(0.95, 3.0)]
    public void A_change_waits_for_a_quiet_second_but_never_more_than_three(double secondsApart, double longestWait)
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        using var saves = new SaveService(new(folder["save"], []));
        var changedAt = new List<double>();
        var longest = 0d;

        while (stage.Loop.Time < 12)
        {
            // Change number n is due at n times secondsApart, the first at once. Its value is its
            // own index, so the number in the file tells which changes have arrived.
            if (stage.Loop.Time >= changedAt.Count * secondsApart)
            {
                saves.Set("change", changedAt.Count);
                changedAt.Add(stage.Loop.Time);
            }
            stage.Step();
            // Without this the file could be read before a write handed off the loop has finished,
            // and the measured wait would vary from run to run.
            stage.Loop.WaitForOffloadedWork();
            // With no file, onDisk is -1, so change 0 counts as the oldest one waiting. With 3 on
            // disk and five changes made, it is change 4, and its age is measured.
            var onDisk = File.Exists(folder["save"]) ? (int)Read(File.ReadAllBytes(folder["save"]))["change"]! : -1;
            if (onDisk + 1 < changedAt.Count)
                longest = Math.Max(longest, stage.Loop.Time - changedAt[onDisk + 1]);
        }

        // Ages are sampled once a step, after the write, so the longest one seen can fall slightly
        // short of the true wait; hence the tolerance.
        Assert.InRange(longest, longestWait - 0.05, longestWait + 0.05);
    }

    [Fact]
    public void When_nothing_can_be_written_the_game_plays_on_and_the_old_save_stays()
    {
        using var content = new TestContent(":: Start\n[[{{One}}|A]]\n:: A\n[[{{Two}}|B]]\n:: B\n{{There}}");
        using var game = content.Launch().Begin();
        game.Tap("One");
        // A folder standing under a file's name makes opening that file for writing fail. Both the
        // analytics and the temporary save are blocked this way, yet only the save's failure may
        // be reported as an error.
        File.Delete(game.Data["analytics.jsonl"]);
        Directory.CreateDirectory(game.Data["analytics.jsonl"]);
        Directory.CreateDirectory(game.Data["savedGame.gd.tmp"]);

        WhileSavingFails(game, "Two");
        Assert.Equal("B", game.Node);
        Assert.StartsWith("The game could not be saved", Assert.Single(game.Errors));

        // The save made after "One" was never replaced, so the relaunch resumes at A although play
        // had reached B.
        game.Relaunch();
        game.Stage.AdvanceUntil(() => game.AwaitsChoice);
        Assert.Equal("A", game.Node);
    }

    [Theory]
    [InlineData("full", "en", "Your progress is not being saved", "The disk is full.")]
    [InlineData("full", "ru", "Ваш прогресс не сохраняется", "На диске не осталось места.")]
    [InlineData("refusing", "en", "Your progress is not being saved", "The game is not allowed to write to its folder:")]
    [InlineData("refusing", "ru", "Ваш прогресс не сохраняется", "Игре не разрешено писать в её папку:")]
    public void While_saving_fails_the_player_is_told_why_and_the_play_is_kept_once_the_disk_takes_it(
        string disk, string language, string notice, string reason)
    {
        using var content = new TestContent(
            ":: Start\n[[{{One}}|A]]\n:: A\n[[{{Two}}|B]]\n:: B\n[[{{Three}}|C]]\n:: C\n{{There}}");
        using var game = content.Launch(language).Begin();
        var choose = (string choice) => game.Tap(language == "en" ? choice : $"{language} {choice}");
        choose("One");
        // Taken after the first choice has been saved, so before holds a good file at node A to
        // compare with while writes fail.
        var (save, temporary) = (game.Data["savedGame.gd"], game.Data["savedGame.gd.tmp"]);
        var before = File.ReadAllBytes(save);
        // A refusal also shows the folder's path, which the full-disk message does not.
        string[] shown = disk == "full" ? [notice, reason] : [notice, reason, game.Data.Path];
        Assert.DoesNotContain(notice, game.Stage.Texts);

        // The temporary file is where a write begins, so this is what a full or a read-only folder does to it.
        if (disk == "full")
            File.CreateSymbolicLink(temporary, "/dev/full");
        else
            Directory.CreateDirectory(temporary);
        WhileSavingFails(game, language == "en" ? "Two" : $"{language} Two");

        Assert.Equal(["B", .. shown], [game.Node, .. game.Stage.Texts.Intersect(shown)]);
        // File.Exists is false for a folder too, so this line tells something only in the
        // full-disk case: the link must be gone.
        Assert.False(File.Exists(temporary));
        Assert.Equal(before, File.ReadAllBytes(save));

        // A full disk's link goes with the write's unfinished copy; a folder stays until it is taken away.
        if (Directory.Exists(temporary))
        {
            // Several tries fail in these ten seconds, yet the old save stays untouched and the
            // error is not logged again.
            game.Stage.Advance(10);
            Assert.Equal(before, File.ReadAllBytes(save));
            Assert.Single(game.Errors);
            Directory.Delete(temporary);
        }
        // Room again: with no further choice, the next try keeps what was played, and the notice goes.
        game.Stage.Advance(3.1);

        Assert.DoesNotContain(notice, game.Stage.Texts);
        Assert.Equal("B", NodeIn(save));
        choose("Three");
        Assert.Equal("C", NodeIn(save));
    }

    [Fact]
    public void A_data_folder_taken_away_during_play_is_made_again_at_the_next_write_and_nothing_played_is_lost()
    {
        using var content = new TestContent(":: Start\n[[{{One}}|A]]\n:: A\n[[{{Two}}|B]]\n:: B\n{{There}}");
        using var game = content.Launch().Begin();
        game.Tap("One");

        // Takes the save away as well. The write after "Two" must therefore make both the folder
        // and a complete file, or the relaunch could not resume at B.
        Directory.Delete(game.Data.Path, recursive: true);
        game.Tap("Two");
        game.Relaunch();
        game.Stage.AdvanceUntil(() => game.AwaitsChoice);

        Assert.Equal("B", game.Node);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("en", "The game's folder is gone, and could not be made again:")]
    [InlineData("ru", "Папки игры больше нет, и создать её заново не удалось:")]
    public void A_data_folder_that_cannot_be_made_again_is_named_as_gone_until_it_can(string language, string reason)
    {
        using var content = new TestContent(":: Start\n[[{{One}}|A]]\n:: A\n{{There}}");
        using var game = content.Launch(language).Begin();

        // A file where the folder was stands in the way of making it again.
        Directory.Delete(game.Data.Path, recursive: true);
        File.WriteAllText(game.Data.Path, "");
        WhileSavingFails(game, language == "en" ? "One" : "ru One");
        // Subset takes the larger set first: the screen may show more, but must include the reason
        // and the path.
        Assert.Subset(game.Stage.Texts.ToHashSet(), new HashSet<string> { reason, game.Data.Path });

        File.Delete(game.Data.Path);
        game.Stage.Advance(3.1);
        Assert.DoesNotContain(reason, game.Stage.Texts);
        Assert.Equal("A", NodeIn(game.Data["savedGame.gd"]));
    }

    [Fact]
    public void On_a_first_launch_with_a_full_disk_the_terms_say_so_and_the_agreement_is_kept_once_there_is_room()
    {
        using var content = new TestContent(":: Start\n{{Hello}}");
        using var game = new TestGame(content.Folder.Path, beforeLaunch: each =>
            File.CreateSymbolicLink(each.Data["savedGame.gd.tmp"], "/dev/full"));
        // Stops at the terms, the screen under test, then allows two seconds for the first write
        // to come due and fail.
        game.Stage.AdvanceUntil(() => game.Stage.Texts.Contains("I agree"));
        game.Stage.Advance(2);

        // In front of the question, not on the story screen behind it.
        Assert.Contains("The disk is full.", game.Stage.Texts.SkipWhile(text => text != "I agree"));
        game.Tap("terms_agree");
        game.Stage.Advance(3.1);

        Assert.DoesNotContain("The disk is full.", game.Stage.Texts);
        Assert.Equal(true, Read(File.ReadAllBytes(game.Data["savedGame.gd"]))["terms_and_policy_agreed"]);
    }

    [Fact]
    public void A_write_that_the_folder_refuses_is_tried_again_every_three_seconds_of_game_time_until_it_is_taken()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        using var saves = new SaveService(new(folder["save"], []));
        Directory.CreateDirectory(folder["save.tmp"]);

        // The tries fall at about 1, 4 and 7 seconds: one quiet second, then every three. The
        // checks at 1.1 and 4.1 see refusals; at 6.9, with the folder already removed, there is
        // still no file, and by 7.2 there is.
        saves.Set("count", 1);
        stage.Advance(1.1);
        Assert.Equal(SaveFailure.Refused, saves.Failure.CurrentValue);
        stage.Advance(3);
        Assert.Equal(SaveFailure.Refused, saves.Failure.CurrentValue);
        Directory.Delete(folder["save.tmp"]);
        stage.Advance(2.8);
        Assert.False(File.Exists(folder["save"]));
        stage.Advance(0.3);

        Assert.Equal(SaveFailure.None, saves.Failure.CurrentValue);
        Assert.Equal(new() { ["count"] = 1 }, Read(File.ReadAllBytes(folder["save"])));
        // Two refusals leave a single failure entry. Splitting at the colon drops the changing
        // detail after it.
        Assert.Equal(
            ["The game could not be saved", "Saved"],
            stage.Log.Select(entry => entry.Message.Split(':')[0]));

        // Once written, nothing more is tried.
        File.Delete(folder["save"]);
        stage.Advance(10);
        Assert.False(File.Exists(folder["save"]));
    }

    /// <summary>Makes a choice, and lets the write fail. The game does not come to rest, since it is to try again.</summary>
    private static void WhileSavingFails(TestGame game, string choice)
    {
        // Waits for the next choice rather than for rest, then two more seconds, enough for the
        // quiet second before a write and for the write to fail.
        game.Stage.Tap(choice);
        game.Stage.AdvanceUntil(() => game.AwaitsChoice);
        game.Stage.Advance(2);
    }

    /// <summary>
    /// Reads the file, not the running game. A missing "story_data" or a value of another type
    /// throws, which fails the calling test.
    /// </summary>
    private static string? NodeIn(string save) =>
        ((StoryEngine.StoryPoint)Read(File.ReadAllBytes(save))["story_data"]!).Node.Value;

    /// <summary>
    /// Uses the game's own list of stored types, so a type that is saved but left off that list
    /// makes these tests fail as well.
    /// </summary>
    private static Dictionary<string, object?> Read(byte[] bytes) =>
        NrbfReader.Read<Dictionary<string, object?>>(bytes, ProjectLifetimeScope.StoredTypes)!;
}
