/*
 * Draws small scenes through a HeadlessHost and checks single pixels, the log or the state of
 * canvas and boxes. A test builds boxes on the canvas, then reads pixels through At, which turns
 * canvas points into pixel positions, or through DrawOnce, which draws one frame into a buffer
 * filled beforehand. Canvas points count upwards from the bottom left of 1080 by 1920 units, pixel
 * rows downwards from the top. Where a test sets no viewport the surface is 270 by 480 pixels, so
 * four units make a pixel.
 */
using System.Runtime.InteropServices;
using Vastrel.Platform.Json;
using Vastrel.Stage.Animation;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Tests;

public sealed class DrawingTests
{
    /// <summary>
    /// Pixels are compared as 0xAARRGGBB, so the top byte FF means opaque.
    /// </summary>
    private const uint BLACK = 0xFF000000;
    private const uint RED = 0xFFFF0000;
    private const uint BLUE = 0xFF0000FF;

    /// <summary>
    /// Twice as wide as high, with a colour to each half, so that a wrong fit, turn or crop changes
    /// the colour at a chosen point.
    /// </summary>
    private const string HALVES = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10">
          <rect width="10" height="10" fill="red"/><rect x="10" width="10" height="10" fill="blue"/>
        </svg>
        """;

    [Fact]
    public void A_picture_is_fitted_filled_and_blurred_in_a_window_with_bars()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        stage.Canvas.Viewport = new(800, 480);
        var picture = stage.Canvas.AddBox("Picture").Add(new Picture { Sprite = Halves(folder), Fit = PictureFit.Contain });

        // At 480 pixels high the canvas is drawn at 0.25 pixels a unit, 270 wide, with bars of 265
        // on both sides. The picture is contained as 1080 by 540 units, from y 690 to 1230. So the
        // third point is above it, and the fourth is 25 pixels into the left bar.
        Assert.Equal([RED, BLUE, BLACK, BLACK], At(stage, new(530, 960), new(1000, 960), new(100, 1500), new(-100, 960)));

        picture.FillAmount = 0.75f;
        picture.Box.Add(new Blur { On = true, Intensity = 1 });
        // Three quarters of 1080 is 810, so x 1000 is now empty. The last point is 2 units from
        // the line between red and blue, where a blur has to mix the two.
        var after = At(stage, new(100, 960), new(1000, 960), new(538, 960));
        Assert.Equal([RED, BLACK], after[..2]);
        Assert.NotEqual(RED, after[2]);
    }

    [Fact]
    public void Pixels_kept_from_frame_to_frame_are_drawn_over_whole_and_too_few_are_refused()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        stage.Canvas.AddBox("Picture").Add(new Picture { Sprite = Halves(folder), Fit = PictureFit.Contain });
        var (width, height) = stage.Canvas.Viewport;
        var kept = GC.AllocateArray<uint>(width * height, pinned: true);
        // Green is nowhere in the scene, so a pixel that the drawing leaves untouched or only
        // blends over makes the two results differ.
        Array.Fill(kept, 0xFF00FF00);

        Assert.Equal(stage.TakePixels(), stage.TakePixels(kept));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.TakePixels(new uint[width * height - 1]));
    }

    [Fact]
    public void A_picture_that_is_broken_is_logged_once_and_a_key_is_never_a_path()
    {
        using var folder = new TempFolder();
        // The key "broken" finds this file although it is in a subfolder and its name and
        // extension are in other cases.
        folder.Write("art/deep/Broken.PNG", "rubbish");
        folder.Write("secret.svg", HALVES);
        using var stage = new HeadlessHost();
        var assets = new AssetCatalog(folder["art"]);
        stage.Canvas.AddBox("Picture").Add(new Picture { Sprite = assets.Find("broken") });

        // Two frames are drawn, so that a failure logged once for each frame would break the
        // Single below.
        stage.TakePixels();
        stage.TakePixels();

        Assert.StartsWith("Picture broken could not be loaded", Assert.Single(stage.Log).Message);
        // The file secret.svg does exist just above the catalogue's folder, so null comes from the
        // key being refused as a path and not from a missing file.
        Assert.Null(assets.Find("../secret"));
    }

    [Fact]
    public void A_vector_picture_fetches_and_reads_nothing_outside_itself()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer();
        // A picture of one red pixel.
        var png = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGP4z8AAAAMBAQDJ/pLvAAAAAElFTkSuQmCC");
        // What lies outside the vector pictures is red and what they draw themselves is blue, so a
        // red pixel gives away a reference that was followed.
        File.WriteAllBytes(folder["red.png"], png);
        server.ServeRaw("red.png", async stream =>
        {
            await stream.WriteAsync(LoopbackServer.Head(200, "Content-Type: image/png", $"Content-Length: {png.Length}"));
            await stream.WriteAsync(png);
        });
        folder.Write("red.svg", """<svg xmlns="http://www.w3.org/2000/svg"><rect id="red" width="20" height="10" fill="red"/></svg>""");
        var (onDisk, elsewhere) = (new Uri(folder["red.png"]).AbsoluteUri, server.Address("red.png"));
        // Tries a picture and a fragment, each from the server and from disk, and both spellings
        // of the link attribute. The two images cover one half each, so the points tested left and
        // right of the middle watch one apiece.
        folder.Write("art/outside.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="20" height="10">
              <rect width="20" height="10" fill="blue"/>
              <image width="10" height="10" href="{elsewhere}"/><image x="10" width="10" height="10" xlink:href="{onDisk}"/>
              <use href="{new Uri(folder["red.svg"]).AbsoluteUri}#red"/><use href="{server.Address("red.svg")}#red"/>
            </svg>
            """);
        // Entities are resolved by the XML reader and not by the drawing code, so they need a case
        // of their own: one points to a file on disk, the other to the server.
        folder.Write("art/entity.svg", $"""
            <?xml version="1.0"?>
            <!DOCTYPE svg [<!ENTITY near SYSTEM "{new Uri(folder["red.svg"]).AbsoluteUri}"><!ENTITY far SYSTEM "{server.Address("entity")}">]>
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="blue"/>&near;&far;</svg>
            """);
        using var stage = new HeadlessHost();
        var assets = new AssetCatalog(folder["art"]);
        stage.Canvas.AddBox("Picture").Add(new Picture { Sprite = assets.Find("outside"), Fit = PictureFit.Cover });
        var entity = stage.Canvas.AddBox("Entity").Add(new Picture { Sprite = assets.Find("entity"), Fit = PictureFit.Cover });
        // This picture is in front and would cover the other, so it stays hidden until the first
        // has been checked.
        entity.Box.Active = false;

        Assert.Equal([BLUE, BLUE], At(stage, new(270, 960), new(810, 960)));
        entity.Box.Active = true;
        var drawn = At(stage, new(270, 960), new(810, 960));

        Assert.DoesNotContain(RED, drawn);
        // Catches a request whose answer was thrown away, which the pixels could not show.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_picture_of_too_many_pixels_to_be_read_at_its_drawn_size_is_refused_with_its_file_named()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["art"]);
        // 6000 by 3000 is 18,000,000 pixels, over the 16,777,216 of 4096 by 4096, although at one
        // bit a pixel the file stays small.
        File.WriteAllBytes(folder["art/huge.png"], LargePicture.Png(6000, 3000));
        using var stage = new HeadlessHost();
        stage.Canvas.AddBox("Picture").Add(new Picture { Sprite = new AssetCatalog(folder["art"]).Find("huge") });

        stage.TakePixels();

        Assert.Equal(
            "Picture huge could not be loaded: huge.png is 6000 by 3000 pixels, too many to be read, and its kind of "
                + "file cannot be read smaller: it may have as many pixels as 4096 by 4096 at most.",
            Assert.Single(stage.Log).Message);
    }

    [Fact]
    public void What_an_opaque_screen_hides_shows_again_when_it_fades()
    {
        using var stage = new HeadlessHost();
        stage.Canvas.AddBox("Behind").Add(new Panel { Color = Color.Rgb(0xFF0000) });
        var front = stage.Canvas.AddBox("Front");
        front.Add(new Panel { Color = Color.Rgb(0x0000FF) });
        // Draws once while the front is opaque, so that the later frame has to notice the change
        // and bring back what was hidden.
        Assert.Equal([BLUE], At(stage, Vector2.One * 500));

        front.Add(new OpacityGroup { Opacity = 0.5f });

        // The shift binds before the mask, so this is the red byte. Half of 255 is 127.5, and the
        // range leaves room for rounding.
        Assert.InRange(At(stage, Vector2.One * 500)[0] >> 16 & 0xFF, 126u, 129u);
    }

    [Fact]
    public void Only_a_change_in_view_asks_for_a_frame()
    {
        using var stage = new HeadlessHost();
        var (shown, hidden) = (stage.Canvas.AddBox("Shown"), stage.Canvas.AddBox("Hidden"));
        hidden.Active = false;
        // The first frame has to be drawn beforehand, or NeedsDrawing would still be set from
        // building the scene.
        stage.TakePixels();

        // Neither a tween on an inactive box nor a scale set to the 1 it already has changes what
        // is seen.
        hidden.TweenX(100, 1);
        shown.Scale = 1;
        stage.Settle();
        Assert.False(stage.Canvas.NeedsDrawing);

        shown.Scale = 2;
        Assert.True(stage.Canvas.NeedsDrawing);
    }

    [Fact]
    public void Stopping_a_target_ends_a_sequence_where_it_is()
    {
        using var stage = new HeadlessHost();
        var box = stage.Canvas.AddBox("Box");
        // The steps are functions, so a tween is made when its turn comes and starts from where
        // the box is then. After 1.5 seconds the second is halfway from 100 to 300, at 200. The
        // last step takes no time and would set y to 9 at once if the sequence went on after the
        // stop.
        var sequence = Tween.Sequence([() => box.TweenX(100, 1), () => box.TweenX(300, 1, Ease.Linear), () => box.TweenY(9, 0)]);
        bool? completed = null;
        // Stays null if the sequence never ends, which Assert.False refuses too; a stopped
        // sequence gives false.
        sequence.GetAwaiter().OnCompleted(() => completed = sequence.GetAwaiter().GetResult());

        stage.Advance(1.5);
        box.StopTweens();
        stage.Settle();

        Assert.False(completed);
        // The tween moves 200 units a second, so 4 units allow for 0.02 seconds of frame timing.
        Assert.Equal(200, box.AnchoredPosition.X, 4d);
        Assert.Equal(0, box.AnchoredPosition.Y);
    }

    [Fact]
    public void A_skeleton_carries_its_pictures_on_its_bones()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        var skeleton = stage.Canvas.AddBox("Skeleton").Add(new Skeleton(new Rig
        {
            Bones = [new("shoulder", Y: 100), new("hand", "shoulder", X: 300)],
            Slots = [new() { Name = "flag", Bone = "hand", Picture = Halves(folder), Width = 200, Height = 100 }],
            Animations = JsonDefaults.Read<Dictionary<string, Timeline>>(
                """{ "raise": { "shoulder": { "rotation": [[0, 0], [1, 90, "out_back"]] } } }""")!,
        }));
        // The shoulder is 100 above the middle, at (540, 1060), and the hand 300 to its right, at
        // (840, 1060). The flag is centred on the hand and 200 wide, so its halves are centred at
        // x 790 and 890.
        Assert.Equal([RED, BLUE], At(stage, new(790, 1060), new(890, 1060)));

        skeleton.Play("raise", loop: false);
        stage.Settle();

        // A quarter turn anticlockwise about the shoulder puts the hand at (540, 1360). The flag
        // turns with it, its red left half now below and its blue half above, and its old place is
        // empty.
        Assert.Equal([RED, BLUE, BLACK], At(stage, new(540, 1310), new(540, 1410), new(890, 1060)));
    }

    [Fact]
    public void A_covered_frame_in_bands_leaves_nothing_of_the_last_one_in_view_or_in_the_bars()
    {
        using var stage = new HeadlessHost();
        stage.Canvas.Viewport = new(333, 1000);
        stage.Canvas.AddBox("Cover").Add(new Panel { Color = Color.Rgb(0xFF0000) });

        // The rows of the canvas begin and end inside a pixel, and the surface's height is split in several bands.
        var pixels = DrawOnce(stage, fill: 0xFFFFFFFF);

        // The buffer began white, a colour the frame does not hold, so white left anywhere is a
        // pixel that was not written.
        Assert.DoesNotContain(0xFFFFFFFF, pixels);
        int[] rows = [0, 150, 250, 499, 500, 750, 850, 999];
        // The scale is 333 / 1080, which makes the canvas about 592 pixels high with bars of about
        // 204 above and below. Rows 150 and 850 are therefore in the bars, 250 and 750 in the
        // canvas. Column 160 is near the middle of the 333.
        Assert.Equal([BLACK, BLACK, RED, RED, RED, RED, BLACK, BLACK], rows.Select(row => pixels[row * 333 + 160]));
    }

    [Fact]
    public void Pixels_drawn_again_get_the_new_frame_and_other_pixels_theirs_while_another_game_draws_beside()
    {
        using var stage = new HeadlessHost();
        stage.Canvas.Viewport = new(270, 480);
        var panel = stage.Canvas.AddBox("Cover").Add(new Panel { Color = Color.Rgb(0xFF0000) });
        // The result is carried out in a variable because an exception from a failed assertion on
        // a bare thread would end the process. It may be read only after Join.
        var besideWhole = false;
        var beside = new Thread(() =>
        {
            // The second host is made, used and disposed on its own thread, so that two hosts draw
            // at the same time without sharing one.
            using var other = new HeadlessHost();
            other.Canvas.Viewport = new(135, 240);
            other.Canvas.AddBox("Cover").Add(new Panel { Color = Color.Rgb(0x0000FF) });
            besideWhole = Enumerable.Range(0, 40).All(_ => DrawOnce(other, fill: BLACK).All(pixel => pixel == BLUE));
        });
        beside.Start();

        // The same buffer serves all 40 frames while the colour alternates, so a pixel left from
        // the frame before has the wrong colour.
        var kept = GC.AllocateArray<uint>(270 * 480, pinned: true);
        for (var frame = 0; frame < 40; frame++)
        {
            var colour = frame % 2 == 0 ? RED : BLUE;
            panel.Color = Color.Rgb(colour & 0xFFFFFF);
            Assert.All(stage.TakePixels(kept), pixel => Assert.Equal(colour, pixel));
        }
        // Frame 39 was odd and so blue. The smaller surface, with a new array, must show that same
        // colour throughout.
        stage.Canvas.Viewport = new(216, 384);
        Assert.All(stage.TakePixels(), pixel => Assert.Equal(BLUE, pixel));
        beside.Join();
        Assert.True(besideWhole);
    }

    [Fact]
    public void Pictures_prepared_out_of_sight_are_all_in_the_first_frame_and_a_broken_one_fails_nothing()
    {
        using var folder = new TempFolder();
        folder.Write("broken.png", "rubbish");
        using var stage = new HeadlessHost();
        var screen = stage.Canvas.AddBox("Screen");
        // Hidden before the pictures are added, so that only PreparePictures can have loaded them
        // by the time the screen is shown.
        screen.Active = false;
        screen.AddBox("Picture").Add(new Picture { Sprite = Halves(folder) });
        screen.AddBox("Broken").Add(new Picture { Sprite = new AssetCatalog(folder.Path).Find("broken") });

        var prepared = screen.PreparePictures();
        stage.AdvanceUntil(() => prepared.IsCompleted);
        screen.Active = true;
        // A single frame is drawn, with no second chance for a picture that arrives late.
        var pixels = DrawOnce(stage, fill: BLACK);

        Assert.True(prepared.IsCompletedSuccessfully);
        // Row 240 of 480 is the middle; columns 10 and 260 of 270 are near the left and right
        // edges.
        Assert.Equal(RED, pixels[240 * 270 + 10]);
        Assert.Equal(BLUE, pixels[240 * 270 + 260]);
    }

    [Fact]
    public void A_picture_that_knows_its_largest_size_is_made_once_and_drawn_smaller_at_every_size_on_the_way()
    {
        using var folder = new TempFolder();
        using var stage = new HeadlessHost();
        var box = stage.Canvas.AddBox("Opening").Pin(Anchor.Center, 0, 0);
        // The box has no size yet, so Largest is what tells the preparation how big to make the
        // picture.
        box.Add(new Picture { Sprite = Halves(folder), Largest = new(800, 400) });
        var prepared = box.PreparePictures();
        stage.AdvanceUntil(() => prepared.IsCompleted);

        foreach (var width in (float[])[200, 520, 800])
        {
            box.Size = new(width, width / 2);
            var pixels = DrawOnce(stage, fill: BLACK);

            // Expected to be false at each width: drawing at a new size must not have sent work to
            // another thread.
            Assert.False(stage.Loop.WaitForOffloadedWork());
            // The middles of the two halves, a quarter of the width from the centre, in pixels of
            // four units. For width 520 that is 410 / 4 = 102 and 670 / 4 = 167.
            var (left, right) = ((int)(540 - width / 4) / 4, (int)(540 + width / 4) / 4);
            Assert.Equal([RED, BLUE], new[] { pixels[240 * 270 + left], pixels[240 * 270 + right] });
        }
    }

    private static uint[] DrawOnce(HeadlessHost stage, uint fill)
    {
        var (width, height) = stage.Canvas.Viewport;
        // The address of an element is handed to Draw, so the array must be pinned or the garbage
        // collector could move it meanwhile.
        var pixels = GC.AllocateArray<uint>(width * height, pinned: true);
        Array.Fill(pixels, fill);
        stage.Draw(Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), width * sizeof(uint));
        return pixels;
    }

    private static Sprite Halves(TempFolder folder)
    {
        folder.Write("halves.svg", HALVES);
        return new AssetCatalog(folder.Path).Find("halves")!;
    }

    /// <summary>
    /// Gives the colour at canvas points after drawing a frame. The y is flipped, then scaled and
    /// moved by the viewport's origin. In a viewport of 800 by 480, (530, 960) becomes (265 +
    /// 132.5, 240), which is column 397 of row 240. A point beyond the surface's side would land in
    /// a neighbouring row, so points must lie on the surface.
    /// </summary>
    private static uint[] At(HeadlessHost stage, params Vector2[] points)
    {
        var (pixels, viewport) = (stage.TakePixels(), stage.Canvas.Viewport);
        return
        [
            .. points.Select(point => viewport.Origin + (point with { Y = Canvas.HEIGHT - point.Y }) * viewport.PixelsPerUnit)
                .Select(at => pixels[(int)at.Y * viewport.PixelWidth + (int)at.X]),
        ];
    }
}
