/*
 * Tests the stack of screens in the navigation service, and the animations that screens use, on a
 * bare stage without a game. Add puts a Traced screen on the stage and registers it, and the
 * screen then writes down each hook that the service calls. The tests compare that record, Life,
 * with the expected order of calls.
 */
using Game.Services;
using Game.Views;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;

namespace Game.Tests;

public sealed class NavigationTests
{
    /// <summary>
    /// B is covered by C when it is closed, so it gets a second hide before its close and drops out
    /// from between the two. Closing C therefore goes straight back to A.
    /// </summary>
    [Fact]
    public void A_covered_screen_is_hidden_and_comes_back_when_those_over_it_have_gone()
    {
        using var stage = new HeadlessHost();
        var navigation = new NavigationService();
        var (a, b, c) = (Add<A>(stage, navigation), Add<B>(stage, navigation), Add<C>(stage, navigation));

        navigation.Open<A>(animate: false);
        var middle = navigation.OpenAsync<B>(animate: true);
        // Family is abstract and never on the stage itself, so the service has to find C by its
        // base type.
        navigation.Open<Family>(animate: true);
        navigation.Close<B>(animate: false);
        stage.Settle();
        Assert.True(middle.IsCompleted);
        Assert.Equal(["open show hide", "open show hide hide close", "open show"], new[] { a.Life, b.Life, c.Life });

        c.CloseSelf();
        Assert.Equal(["open show hide show", "open show hide close"], new[] { a.Life, c.Life });
        Assert.Empty(stage.Log);
    }

    /// <summary>
    /// The task of OpenAsync lasts as long as the opening, not just until the screen is shown:
    /// after everything has settled the second is still pending with the screen enabled.
    /// </summary>
    [Fact]
    public void Opening_a_screen_that_is_open_ends_its_earlier_opening()
    {
        using var stage = new HeadlessHost();
        var navigation = new NavigationService();
        var screen = Add<A>(stage, navigation);

        var (first, second) = (navigation.OpenAsync<A>(animate: false), navigation.OpenAsync<A>(animate: false));
        stage.Settle();

        Assert.Equal((true, false, true), (first.IsCompleted, second.IsCompleted, screen.IsEnabled));
    }

    [Fact]
    public void What_cannot_be_done_is_logged_and_changes_nothing()
    {
        using var stage = new HeadlessHost();
        var navigation = new NavigationService();
        var screen = Add<A>(stage, navigation);
        navigation.Open<A>(animate: false);

        navigation.Open<B>(animate: false);
        navigation.Close<C>(animate: false);
        screen.CloseSelf();

        // Three calls give four messages, because closing C looks for its base type Family after C
        // itself. The last message comes from A, which has no screen beneath it to go back to and
        // stays open.
        Assert.Equal(
            [
                "B can't open. Not found View.", "C can't close. Not found View.", "Family can't close. Not found View.",
                "Can't open previous screen because there is no one",
            ],
            stage.Log.Select(entry => entry.Message));
        Assert.Equal("open show", screen.Life);
    }

    [Fact]
    public void A_sequence_slides_a_panel_in_and_out_the_same_way_and_ends_with_its_longest_part()
    {
        using var stage = new HeadlessHost();
        var panel = stage.Canvas.AddBox("Panel");
        var group = panel.Add(new OpacityGroup());
        var both = new SequenceScreenAnimation(
            new SlideScreenAnimation(panel, SlideScreenAnimation.Direction.Left),
            new FadeScreenAnimation(group) { AnimationDuration = 1 });

        // Both parts start together in spite of the name: at 0.6 s the panel has arrived, but the
        // fade of 1 s keeps the whole pending.
        var appearing = both.AppearAsync(CancellationToken.None);
        Assert.Equal((1080, 0), (panel.WorldRect.Min.X, group.Opacity));
        stage.Advance(0.6);
        Assert.Equal((0, false), (panel.WorldRect.Min.X, appearing.IsCompleted));

        // Disappearing ends the appearance that is still running, and the panel leaves to the side
        // it came from, x = 1080.
        _ = both.DisappearAsync(CancellationToken.None);
        Assert.True(appearing.IsCompleted);
        stage.Settle();
        Assert.Equal((1080, 0), (panel.WorldRect.Min.X, group.Opacity));
    }

    private static T Add<T>(HeadlessHost stage, NavigationService navigation) where T : Traced, new()
    {
        var screen = stage.Canvas.AddBox(typeof(T).Name).Add(new T());
        navigation.RegisterScreen(screen);
        screen.Construct(navigation);
        // Forgets any hooks that ran during registration and Construct, so that Life begins with
        // what the test does.
        screen.Hooks.Clear();
        return screen;
    }

    private abstract class Traced : BaseScreen
    {
        public List<string> Hooks { get; } = [];

        public string Life => string.Join(' ', Hooks);

        protected override void OnOpen() => Hooks.Add("open");

        protected override void OnAfterShow() => Hooks.Add("show");

        protected override void OnAfterHide() => Hooks.Add("hide");

        protected override void OnClose() => Hooks.Add("close");
    }

    private abstract class Family : Traced;

    private sealed class A : Traced;

    private sealed class B : Traced;

    private sealed class C : Family;
}
