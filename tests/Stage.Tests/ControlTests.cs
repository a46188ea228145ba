/*
 * Drives buttons, scroll views, carousels and pools on a HeadlessHost with a simulated pointer.
 * Clicks are gathered by name in a list that AddButton subscribes to, so a test can tell which
 * button took a click and in what order. Settle lets motion run out before resting positions are
 * checked. Coordinates are canvas units, with y growing upwards.
 */
using R3;
using Vastrel.Stage.Controls;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Tests;

public sealed class ControlTests
{
    /// <summary>
    /// Half of the canvas's 1080 by 1920 units.
    /// </summary>
    private static readonly Vector2 MIDDLE = new(540, 960);

    [Fact]
    public void What_is_in_front_takes_the_click_even_when_it_is_shut_off()
    {
        using var stage = new HeadlessHost();
        List<string> clicks = [];
        AddButton(stage.Canvas, "back", clicks);
        var window = stage.Canvas.AddBox("Window").Pin(Anchor.Center, 200, 200);
        // The front button is 600 wide in a window of 200. A click 200 right of the middle is
        // inside the button but outside the window, so with clipping it goes to the back button.
        window.Clips = true;
        var group = window.Add(new OpacityGroup());
        AddButton(window, "front", clicks).Box.Pin(Anchor.Center, 600, 600);

        stage.Click(MIDDLE);
        stage.Click(MIDDLE + new Vector2(200, 0));
        group.Interactable = false;
        stage.Click(MIDDLE);

        // The third click appears nowhere: the shut-off front button still keeps it from the one
        // behind.
        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void A_button_that_is_covered_while_pressed_does_not_click()
    {
        using var stage = new HeadlessHost();
        List<string> clicks = [];
        var states = AddButton(stage.Canvas, "button", clicks).State.ToLiveList();

        stage.Pointer.Move(MIDDLE);
        stage.Pointer.Press();
        // The cover has to arrive between press and release, since a click needs both on the same
        // button.
        stage.Canvas.AddBox("Cover").Add(new Blocker());
        stage.Pointer.Release();

        Assert.Empty(clicks);
        Assert.Equal([ButtonState.Normal, ButtonState.Hovered, ButtonState.Pressed, ButtonState.Normal], states);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_scrolls_and_coasts_and_comes_to_rest_inside_the_edges()
    {
        using var stage = new HeadlessHost();
        List<string> clicks = [];
        var view = stage.Canvas.AddBox("View");
        var scroll = view.Add(new ScrollView(AddButton(view, "content", clicks).Box.AlongTop(4000)));

        stage.Drag(MIDDLE, MIDDLE + new Vector2(90, 300));
        var released = scroll.VerticalPosition;
        stage.Settle();
        // The content is 4000 high in a view of 1920, so 2080 units can scroll and a drag of 300
        // takes the position from 1 to about 0.856. The sideways 90 must leave the content's x at
        // 0.
        Assert.Equal(1 - 300 / 2080f, released, 0.02);
        Assert.InRange(scroll.VerticalPosition, 0.1, released - 0.1);
        Assert.Equal(0, scroll.Content.WorldRect.Min.X);

        // Pulls down by 1880 units, about 0.9 of the range. Starting above 0.1, that goes past the
        // top edge at 1, and Settle must bring it back.
        stage.Drag(new(540, 1900), new(540, 20));
        Assert.True(scroll.VerticalPosition > 1);
        stage.Settle();
        Assert.Equal(1, scroll.VerticalPosition, 0.001);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Panels are 500 apart and panel 1 is centred at first. Moving 100 slowly is under half the
    /// spacing and falls back to 1, while the same 100 in 4 frames is a flick to 2. Moving 300 is
    /// past half, so 0 is nearest, and -2000 stops at the last panel.
    /// </summary>
    [Theory]
    [InlineData(-100, 60, 1)]
    [InlineData(-100, 4, 2)]
    [InlineData(300, 60, 0)]
    [InlineData(-2000, 60, 2)]
    public void A_carousel_snaps_to_the_nearest_panel_or_the_one_it_is_flicked_to(float distance, int frames, int panel)
    {
        using var stage = new HeadlessHost();
        var carousel = stage.Canvas.AddBox("Carousel").Add(new Carousel(spacing: 500));
        for (var i = 0; i < 3; i++)
            carousel.Add(parent => parent.AddBox("Panel").Pin(Anchor.Center, 400, 400));
        carousel.JumpTo(1);

        stage.Drag(MIDDLE, MIDDLE + new Vector2(distance, 0), frames);
        stage.Settle();

        Assert.Equal((panel, MIDDLE), (carousel.CenteredIndex, carousel.Panels[panel].WorldRect.Center));
    }

    [Fact]
    public void A_pool_hands_a_returned_copy_out_again_in_front_and_refuses_it_twice()
    {
        using var stage = new HeadlessHost();
        var row = stage.Canvas.AddBox("Row");
        var pool = new Pool<Box>(() => row.AddBox("Copy"), box => box);
        var (first, second) = (pool.Take(), pool.Take());

        pool.Return(first);

        Assert.Throws<InvalidOperationException>(() => pool.Return(first));
        Assert.True(pool.Take().Active);
        // Later children are in front, so the copy taken again has moved behind none and stands
        // last.
        Assert.Equal([second, first], row.ChildBoxes);
    }

    private static Button AddButton(Box parent, string name, List<string> clicks)
    {
        var button = parent.AddBox(name).Add(new Button());
        button.Clicked.Subscribe(_ => clicks.Add(name));
        return button;
    }
}
