/*
 * Starts the whole game on a stage without a player and checks what a start does: its steps, the
 * remote settings, the failures shown on the curtain, and the log laid over the game. A test
 * writes its story and settings into a TestContent, may put a LoopbackServer behind the addresses
 * in them, and then calls Launch. Launch leaves the game at the curtain, Begin takes it on into
 * the story, and Relaunch starts again with the save of the session before. Results are read back
 * from the stage's shown texts, its log, its boxes and the game's resolved services. The helpers
 * at the end work out which areas a screen draws and build the settings that point to a remote
 * configuration.
 */
using Autofac;
using Game.Configs;
using Game.Scopes;
using Game.Services;
using Game.Templates;
using Game.Views;
using Game.Views.Letter;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Text;

namespace Game.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// A story of one passage in the short notation, where double braces mark a shown text. Tests
    /// look for this sentence to tell that the story in the content folder was played and not a
    /// downloaded one.
    /// </summary>
    private const string STORY = ":: Start\n{{The bundled story}}";
    private const string FAILURE = "The game could not start";
    /// <summary>
    /// The stage point at which the wheel is turned; it has to lie over the open list of the log,
    /// or the scrolling steps below move nothing.
    /// </summary>
    private static readonly Vector2 ON_THE_LOG = new(540, 1500);
    /// <summary>
    /// The order matters: the filter in the background test keeps it, so the expected arrays name
    /// "hall" before "street".
    /// </summary>
    private static readonly string[] BACKGROUNDS = ["hall", "street"];

    [Fact]
    public void The_steps_run_once_each_in_order_behind_the_curtain()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch();
        // Launch without Begin stops at the curtain, so its two words are the complete list of
        // texts here.
        Assert.Equal(["VASTREL", "STORIES"], game.Stage.Texts);

        game.Begin();

        // Splitting at the marker gives two parts just for messages that hold it once, and the
        // second part is the step's name. The complete sequence is compared, so a step that is
        // repeated, left out or moved fails the test. The remote service stands in it twice, once
        // in bold and once plain.
        Assert.Equal(
            [
                "<b>FirebaseInitializationSystem</b>", "<b>MetaInitializationSystem</b>",
                "<b>SingularInitializationSystem</b>", "<b>AppUpdateSystem</b>", "<b>FirebaseRemoteService</b>",
                "<b>PopulateConfigsSystem</b>", "<b>AnalyticsSessionSystem</b>", "FirebaseRemoteService",
                "LocalizationConfig", "EnvironmentConfig", "AdsConfig", "StoryConfig", "ProjectConfig",
            ],
            game.Stage.Log.Select(entry => entry.Message.Split("Initializing: ")).Where(parts => parts.Length == 2)
                .Select(parts => parts[1]));
        // The list is exact, so a curtain text that stayed on the screen would fail here too.
        Assert.Equal(["0", "10", "The bundled story"], game.Stage.Texts);
    }

    /// <summary>
    /// A fresh save needs just the first passage's picture. After "Go" the save stands at "Far" but
    /// was last seen with "hall", so two pictures are due and the last of them is the one on show
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "hall" })]
    [InlineData(true, new[] { "hall", "street" })]
    public void The_backgrounds_that_the_curtain_lifts_on_are_made_while_the_bar_fills(bool resumed, string[] shown)
    {
        using var content = new TestContent(
            ":: Start\n(background: hall)\n[[{{Go}}|Far]]\n:: Far\n(background: street)\n{{Far along}}");
        using var game = content.Launch().Begin();
        if (resumed)
            game.Tap("Go");
        game.Relaunch();

        // Stops at the moment the start has ended, before the stage is given time to finish other
        // work.
        game.Stage.AdvanceUntil(() => game.Logged("Bootstrapping finished"));
        // ToList asks the question now. Left lazy, the filter would run inside the assertion,
        // after Settle, when pictures made too late would count as ready.
        var ready = BACKGROUNDS.Where(IsReady).ToList();
        game.Stage.Settle();

        // The save's last background comes first, and then the one that its node names.
        Assert.Equal(shown, ready);
        Assert.Equal(shown[^1], game.Get<BackgroundView>().CurrenBackground.CurrentValue);

        // Asking for a picture that is already made is answered at once.
        bool IsReady(string background)
        {
            // The probe puts a picture on an inactive throwaway box, brings the layout up to date
            // and asks for the background. A task that is complete without a further step of the
            // stage means that the picture had been made before; the box is destroyed so that it
            // stays out of the later checks.
            var assets = game.Stage.Canvas.FindBelow<ProjectLifetimeScope>().Single().Container.Resolve<AssetCatalog>();
            var stand = new Box("Stand") { Active = false };
            game.Stage.Canvas.Scenes.Keep(stand);
            var picture = SceneTemplates.BackgroundPicture(stand);
            game.Stage.Canvas.UpdateLayout();
            var making = picture.PrepareAsync(assets.Find(background)!);
            stand.Destroy();
            return making.IsCompleted;
        }
    }

    [Fact]
    public void Remote_configuration_picks_the_story_and_overrides_settings_and_still_serves_when_the_server_is_gone()
    {
        // The server comes first because its addresses are written into the remote settings, and
        // those in turn into the content.
        using var server = new LoopbackServer();
        var story = server.Serve("other.csv", TestContent.Table(":: Start\n{{Another story}}"));
        var info = server.Serve("other.json", """{ "english": {} }""");
        // With two dollar signs the double braces insert a value and single ones are plain JSON.
        // The number 7 picks the story under the key "7". The project settings arrive as JSON
        // inside a string, with the padded text " False " for a boolean, while the ads arrive as a
        // plain object; both forms must be taken.
        using var content = Remote(server.Serve("remote.json", $$"""
            {
              "production_stories": { "7": { "story_url": "{{story}}", "info_url": "{{info}}" } },
              "production_story_id": 7,
              "production_project_config": "{ \"active_story_section_animation\": \" False \" }",
              "production_ads": { "review_node": "Later" },
              "production_screens": { "RestartScreen": "A", "HudScreen": 3 }
            }
            """));
        using var game = content.Launch().Begin();

        Assert.Contains("Another story", game.Stage.Texts);
        Assert.False(game.Get<ProjectConfig>().ActiveStorySectionAnimation);
        Assert.Equal("Later", game.Get<AdsConfig>().ReviewNode);
        // A variant may be given by letter or by number: 3 is read as the third letter, C, which
        // this screen lacks. The "A" of the other screen brings no error.
        Assert.Equal(["Screen HudScreen has no variant C"], game.Errors);
        // Passes when exactly one request for the settings was made during the whole first
        // session.
        Assert.Single(server.Requests, "remote.json");
        game.Tap("Start over");
        Assert.InRange(game.Stage.Find("Sheet").WorldRect.Min.Y, 0, 40);

        // Serves the same address again with an empty body and an error status, so the next
        // session has to live on what the first one stored.
        server.Serve("remote.json", "", status: 500);
        game.Quit();
        var kept = game.Data["remote-config.json"];
        // Ages the stored copy by putting 2000 in place of the current year, so that the next
        // start asks the server again. The replacement depends on the exact spelling, with one
        // space after the colon; if it matched nothing, the file would keep its fresh time.
        File.WriteAllText(kept, File.ReadAllText(kept).Replace($"\"time\": \"{DateTime.UtcNow.Year}", "\"time\": \"2000"));
        game.Launch();
        game.Stage.Settle();
        Assert.True(game.Logged("Fetching was unsuccessful. Fetch Status: HTTP 500"));
        // The story's own address still answers, so this shows that the choice of story survived
        // from the stored settings.
        Assert.Contains("Another story", game.Stage.Texts);
    }

    /// <summary>
    /// The number is the stage's clock when the failure is logged: an error status or an unreadable
    /// body costs no time, and a stalled answer is given up after 13 seconds, within a tolerance of
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData("fails", 0)]
    [InlineData("rubbish", 0)]
    [InlineData("late", 13)]
    public void A_fetch_that_brings_nothing_costs_the_session_events_but_not_the_game(string trouble, double seconds)
    {
        using var server = new LoopbackServer();
        // The body is no JSON in any of the three cases; what differs is the status, 503 or 200,
        // and whether the answer stalls.
        using var content = Remote(server.Serve(
            "remote.json", "<html>", status: trouble == "fails" ? 503 : 200, stalls: trouble == "late"));
        using var game = content.Launch();
        // Time stands still while the settings are read, and then runs on while the fetch stalls.
        game.Stage.AdvanceUntil(() => game.Logged("Remote config is on"));
        // While this is on, the stage holds its clock for background work. A stalled fetch does
        // not come back, so the flag must be off for the clock to reach the time limit.
        game.Stage.WaitsForOffloadedWork = trouble != "late";

        game.Stage.AdvanceUntil(() => game.Logged("User did not fetched well."));
        Assert.Equal(seconds, game.Stage.Loop.Time, 0.2);
        // Closing the server ends the stalled request, after which waiting for background work can
        // be switched on again. The using declaration disposes of the server a second time at the
        // end.
        server.Dispose();
        game.Stage.WaitsForOffloadedWork = true;
        game.Begin().Quit();

        // The game is quit before the events are counted, so events written on the way out would
        // be found as well.
        Assert.True(game.Logged("Not initialized: <b>FirebaseRemoteService</b>") && game.Logged("Game started"));
        Assert.False(game.Logged("PopulateConfigsSystem"));
        Assert.Empty(game.Events());
    }

    /// <summary>
    /// Four members are given and four errors are expected in total: a cut-off list, an empty text,
    /// an unknown variant and a project section sent as a bare object. That last one names the
    /// setting which the quoted form switches off in the test above, and here it stays on.
    /// </summary>
    [Fact]
    public void Malformed_remote_values_are_logged_and_the_settings_stay()
    {
        using var server = new LoopbackServer();
        using var content = Remote(server.Serve("remote.json", """
            {
              "production_stories": "[", "production_ads": "", "production_screens": { "HudScreen": "Z" },
              "production_project_config": { "active_story_section_animation": false }
            }
            """));
        using var game = content.Launch().Begin();

        Assert.Contains("The bundled story", game.Stage.Texts);
        Assert.True(game.Get<ProjectConfig>().ActiveStorySectionAnimation);
        Assert.Equal(4, game.Errors.Count);
    }

    [Theory]
    [InlineData("missing", "/story.csv")]
    [InlineData("cut off", "/story.csv")]
    [InlineData("id,script\nStart,\"oops\nNext,x", "line 2")]
    [InlineData("id,script\nStart,(price: money)", "Passage \"Start\"")]
    [InlineData("id,script\nBegin,x", "no passage \"Start\"")]
    [InlineData("too large", "could not be loaded")]
    public void A_story_that_cannot_be_played_is_explained_on_the_curtain_and_the_save_is_kept(string table, string where)
    {
        using var server = new LoopbackServer();
        var good = TestContent.Table(":: Start\n[[{{Go}}|Far]]\n:: Far\n{{Far along}}");
        // The limit of 0.01 megabytes is about ten thousand bytes: the good table fits, and the
        // one with 20,000 letters does not.
        using var content = new TestContent(STORY, $$"""
            {
              "story": { "story_url": "{{server.Serve("story.csv", good)}}" },
              "downloads": { "size_limit_megabytes": 0.01 }
            }
            """);
        using var game = content.Launch().Begin();
        // Moves the save on to "Far", so the last assertion can tell a kept save from a new game,
        // which would show "Go".
        game.Tap("Go");

        // Five braces are two escaped pairs around one inserted value, so the script reads as a
        // shown text of 20,000 letters.
        if (table == "too large")
            table = TestContent.Table($":: Start\n{{{{{new string('x', 20_000)}}}}}");
        server.Serve("story.csv", table, status: table == "missing" ? 404 : 200, cutOff: table == "cut off");
        game.Relaunch();
        game.Stage.Settle();
        Assert.True(game.App.Failed);
        Assert.Contains(FAILURE, game.Stage.Texts);
        Assert.Contains(where, game.TextOf("Reason"));

        // Nothing but the served table changes between the failed start and this one, so the story
        // resuming at "Far" proves that the failure left the save alone.
        server.Serve("story.csv", good);
        game.Relaunch();
        game.Stage.Settle();
        Assert.Contains("Far along", game.Stage.Texts);
    }

    /// <summary>
    /// Covers an unknown member, a value of the wrong kind, a name that is no picture, missing and
    /// repeated entries, null and zero. The expected text is a fragment, so some rows pin the
    /// member and line and others just the section.
    /// </summary>
    [Theory]
    [InlineData("""{ "project": { "start_hard_curency": 5 } }""", "project.start_hard_curency on line 1: There is no such member.")]
    [InlineData("""{ "project": { "start_hard_currency": "many" } }""", "project.start_hard_currency on line 1: The value is of the wrong kind.")]
    [InlineData("""{ "cities": [{ "image": "../settings" }] }""", "There is no picture named '../settings'")]
    [InlineData("""{ "screens": { "order": ["Hud"] } }""", "screens.order[0]")]
    [InlineData("""{ "screens": { "order": ["HudScreen"] } }""", "without TermsAndPolicyScreen")]
    [InlineData("""{ "story": { "bounds": [{ "name": "luck" }, { "name": "luck" }] } }""", "in story")]
    [InlineData("""{ "screens": { "order": ["HudScreen", "TermsAndPolicyScreen", "HudScreen"] } }""", "twice")]
    [InlineData("""{ "story": null }""", "in story")]
    [InlineData("""{ "downloads": { "deadline_seconds": 0 } }""", "in downloads")]
    public void A_mistake_in_the_settings_is_reported_with_its_member(string settings, string member)
    {
        using var content = new TestContent(STORY, settings);
        using var game = content.Launch();

        game.Stage.Settle();

        Assert.Contains(member, game.TextOf("Reason"));
    }

    [Theory]
    [InlineData("ru", "key,english,russian\r\n terms_agree ,Yes, Да \r\nshort,x\r\n\r\n", " Да ", "the row \"short\" is too short")]
    [InlineData("de", "key,english\r\nterms_agree,No\r\nterms_agree,Yes\r\nnew,x", "Yes", "No reference for key 'new'")]
    [InlineData("ru", "key,french\r\nterms_agree,Oui", "Oui", "Current locale russian not found")]
    [InlineData("en", "key,english\nterms_agree,Yes\n", "I agree", "must end in CR LF")]
    public void The_downloaded_table_patches_the_texts_of_the_start_language(
        string system, string table, string agree, string logged)
    {
        // The address is relative, so the table is read from the content folder and has to be
        // written there before Launch.
        using var content = new TestContent(STORY, """{ "localization": { "localization_url": "ui.csv" } }""");
        content.Folder.Write("ui.csv", table);
        using var game = content.Launch(system);

        game.Stage.Settle();

        Assert.Equal(agree, game.TextOf("terms_agree"));
        Assert.True(game.Logged(logged));
    }

    [Fact]
    public void A_development_build_can_show_its_log_over_the_game_with_every_one_of_the_story_s_mistakes()
    {
        var links = string.Concat(Enumerable.Range(1, 20).Select(n => $"\n[[{{{{Onwards}}}}|Nowhere{n}]]"));
        using var content = new TestContent(STORY + links, """{ "environment": { "is_development": true } }""");
        using var game = content.Launch().Begin();
        string[] warnings =
        [
            .. Enumerable.Range(1, 20).Select(n =>
                $"Warning: Story table, line 2, passage \"Start\": the link to \"Nowhere{n}\" leads nowhere: no passage has that id."),
        ];

        game.Tap("Log");

        var lines = game.Stage.Find("Lines").FindBelow<Label>().Select(label => label.PlainText);
        Assert.Equal(warnings, lines.Where(line => line.Contains("leads nowhere", StringComparison.Ordinal)));
        // The list holds labels for entries that are out of view, while the stage's texts are
        // those on show. The newest warning being shown and the oldest not means that the log
        // opens at its end.
        Assert.Contains(warnings[^1], game.Stage.Texts);
        Assert.DoesNotContain(warnings[0], game.Stage.Texts);

        // From the oldest line down, a notch at a time, each of them is read.
        game.Stage.Wheel(ON_THE_LOG, 100);
        var read = new HashSet<string>(game.Stage.Texts);
        for (var notch = 0; notch < 40; notch++)
        {
            game.Stage.Wheel(ON_THE_LOG, -1);
            read.UnionWith(game.Stage.Texts);
        }
        // The first argument is the larger set: the texts seen on the way down must include all
        // twenty warnings.
        Assert.Subset(read, warnings.ToHashSet());
    }

    [Fact]
    public void The_log_shows_a_long_entry_whole_and_as_written_wrapped_to_the_sheet()
    {
        // The condition ends in "and" with nothing after it, so reading fails at its end, position
        // 107, which is its length. The "<b>" inside would vanish from the label if the log took
        // messages for markup.
        const string CONDITION =
            "$title is \"<b>\" and $money >= 5 and $diamonds >= 5 and $stars >= 3 and $favours >= 2 and $trust >= 1000 and";
        using var content = new TestContent(
            $":: Start\n(if: {CONDITION})[{{{{Rich}}}}]\n[[{{{{On}}}}|Start]]",
            """{ "environment": { "is_development": true } }""");
        using var game = content.Launch().Begin();
        var warning = Assert.Single(game.Stage.Log, entry => Unread(entry.Message));

        game.Tap("Log");

        var label = Assert.Single(game.Stage.Find("Lines").FindBelow<Label>(), label => Unread(label.PlainText));
        Assert.Equal($"Warning: {warning.Message}", label.PlainText);
        Assert.EndsWith("at position 107", label.PlainText, StringComparison.Ordinal);
        var (box, viewport) = (label.Box.WorldRect, game.Stage.Find("Lines").WorldRect);
        // A box this high means that the text was wrapped. The next two checks then show that the
        // box has the height its text needs and lies wholly within the visible part of the list.
        Assert.InRange(box.Height, 2.5f * label.Style.Size, float.PositiveInfinity);
        Assert.Equal(label.PreferredHeightAt(box.Width), box.Height, 0.5f);
        Assert.Equal(box.Size, viewport.Intersect(box).Size, (seen, whole) => Vector2.Distance(seen, whole) < 0.5f);

        static bool Unread(string text) => text.Contains("cannot be read", StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_s_tab_covers_nothing_that_the_story_screen_a_page_a_letter_or_the_menu_shows()
    {
        const string FIRST = "Choice 1 of five, long enough to take the width";
        // Swaps the one digit 1 in the text for n, so n = 3 gives "Choice 3 of five…". This works
        // for one-digit numbers and as long as the text holds no other 1.
        var choices = string.Concat(Enumerable.Range(1, 5).Select(n => $"[[{{{{{FIRST.Replace('1', (char)('0' + n))}}}}}|A]]"));
        using var content = new TestContent(
            $":: Start\n(background: hall) (character: anna_happy, left)\n{{{{Hello}}}}\n(info_1: a, b) {choices}\n:: A\n",
            """{ "environment": { "is_development": true } }""",
            """{ "infos": { "a": { "image": "card", "items": [] }, "b": { "image": "card", "items": [] } } }""");
        using var game = content.Launch().Begin();
        // Measured once and compared with every later screen, so the test takes it that the tab
        // stays where it is.
        var tab = game.Stage.Find("Toggle").WorldRect;
        // Overlaps are gathered over the four screens and asserted once, so a failure lists them
        // together with the screen's name.
        List<string> covered = [];

        Look("the story screen");
        game.Tap(FIRST);
        Look("the cards");
        game.Tap("Back");
        _ = game.Get<INavigationService>().OpenAsync<LetterScreen, string>("Dear heir", animate: false);
        game.Tap("Letter");
        Look("the letter");
        game.Tap("Letter", "Menu");
        Look("the menu");

        Assert.Empty(covered);

        // What a screen draws that the tab is over, but for what spans the whole screen behind everything.
        void Look(string screen) => covered.AddRange(
            Drawn(game.Stage.Canvas).Where(drawn => drawn.Width < Canvas.WIDTH && drawn.Overlaps(tab))
                .Select(drawn => $"{screen}: {drawn}"));
    }

    /// <summary>
    /// Walks down the tree of boxes and drops a whole branch when its box is inactive, scaled to
    /// nothing, fully transparent or the log's own "Console". A box without an opacity group
    /// passes, since the pattern does not match null.
    /// </summary>
    private static IEnumerable<Rect> Drawn(Box box)
    {
        if (box is not { Active: true, Scale: > 0, Name: not "Console" } || box.Get<OpacityGroup>() is { Opacity: <= 0 })
            return [];

        // A label counts with the area of its words, not its box, because a wide box with a short
        // text may reach under the tab without anything being hidden.
        var own = box.Components.OfType<Graphic>().Where(graphic => graphic.Opacity > 0).Select(graphic =>
            graphic is Label label ? TextArea(label) : box.WorldRect);
        return own.Concat(box.ChildBoxes.SelectMany(Drawn));
    }

    /// <summary>Where a label's words are, within its box.</summary>
    private static Rect TextArea(Label label)
    {
        var box = label.Box.WorldRect;
        // The size is capped at the box, and the space left over is shared out by the alignment.
        // Words of 100 by 40 in a box of 400 by 100, aligned at 0.5 both ways, begin 150 and 30
        // from the box's corner.
        var size = Vector2.Min(new(label.PreferredWidth, label.PreferredHeightAt(box.Width)), box.Size);
        return new(box.Min + (box.Size - size) * label.Alignment, size);
    }

    /// <summary>
    /// The branch named here is the prefix of the served members: "production" makes the game read
    /// "production_ads" and its like, so the two must change together.
    /// </summary>
    private static TestContent Remote(string address) => new(STORY, $$"""
        {
          "remote_config_url": "{{address}}",
          "remote": { "branch": "production" },
          "common": { "remote_config": { "branch": "production" } }
        }
        """);
}
