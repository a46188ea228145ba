/*
 * Checks that a vector picture looks the same whether it is parsed from its file or read from the
 * drawing kept for it in a folder, and when such drawings are renewed. The tests compare the
 * pixels that Draw returns and the files in the drawings folder. Draw builds a new host and
 * catalogue on each call, so only the files on disk carry over from one call to the next. Passing
 * null for the drawings gives the reference, drawn from the file alone.
 */
using Vastrel.Platform.Logging;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Tests;

public sealed class KeptDrawingTests
{
    // Curves, a gradient, a stroke and translucency, so that a drawing that is kept loosely shows in the pixels.
    private const string SCENE = """
        <svg xmlns="http://www.w3.org/2000/svg" width="90" height="160" viewBox="0 0 90 160">
          <defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
            <stop offset="0" stop-color="#1d3557"/><stop offset="1" stop-color="#f4a261"/>
          </linearGradient></defs>
          <rect width="90" height="160" fill="url(#sky)"/>
          <path d="M0 120 Q 30 90 45 110 T 90 100 V 160 H 0 Z" fill="#2a9d8f" opacity="0.8"/>
          <circle cx="62" cy="40" r="14" fill="none" stroke="#e9c46a" stroke-width="3"/>
        </svg>
        """;

    [Fact]
    public void A_vector_picture_is_drawn_alike_from_its_file_from_its_kept_drawing_and_when_that_is_damaged()
    {
        using var folder = new TempFolder();
        folder.Write("art/scene.svg", SCENE);
        var parsed = Draw(folder["art"], drawings: null);

        // The first call with a folder finds it without drawings and writes one; the same call
        // below then has that one to read.
        Assert.Equal(parsed, Draw(folder["art"], folder["drawings"]));
        var kept = Assert.Single(Directory.GetFiles(folder["drawings"]));
        // A temporary file left behind would mean that writing did not run to its end.
        Assert.Empty(Directory.GetFiles(folder["drawings"], "*.tmp"));
        Assert.Equal(parsed, Draw(folder["art"], folder["drawings"]));

        // An empty file, one too short to mean anything, and one that begins rightly but is cut
        // off after 200 bytes.
        foreach (var damage in (byte[][])[[], [1, 2, 3], [.. File.ReadAllBytes(kept).Take(200)]])
        {
            File.WriteAllBytes(kept, damage);
            Assert.Equal(parsed, Draw(folder["art"], folder["drawings"]));
            // The longest damage is 200 bytes, so a greater length proves that the file was
            // replaced and not just passed over.
            Assert.True(new FileInfo(kept).Length > 200, "The damaged drawing is written anew");
        }
    }

    [Fact]
    public void A_kept_drawing_is_what_is_drawn_until_the_file_changes()
    {
        using var folder = new TempFolder();
        folder.Write("other/scene.svg", SCENE.Replace("#2a9d8f", "#ff0000", StringComparison.Ordinal));
        Draw(folder["other"], folder["other drawings"]);
        folder.Write("art/scene.svg", SCENE);
        var parsed = Draw(folder["art"], drawings: null);
        var changed = Draw(folder["other"], drawings: null);
        // Called for its side effect: it writes the drawing whose file is overwritten next.
        Draw(folder["art"], folder["drawings"]);

        // Only the kept drawing can make this file look like the other.
        File.Copy(Directory.GetFiles(folder["other drawings"]).Single(), Directory.GetFiles(folder["drawings"]).Single(), true);
        Assert.Equal(changed, Draw(folder["art"], folder["drawings"]));

        // A space after the end changes the file's bytes but not the picture. The green scene
        // coming back shows that the swapped drawing is no longer used, and Single below that the
        // old one was removed.
        folder.Write("art/scene.svg", SCENE + " ");
        Assert.Equal(parsed, Draw(folder["art"], folder["drawings"]));
        Assert.Single(Directory.GetFiles(folder["drawings"]));
    }

    [Fact]
    public void A_changed_picture_replaces_only_its_own_drawing_and_a_moved_one_finds_its_drawing()
    {
        using var folder = new TempFolder();
        folder.Write("art/town/scene.svg", SCENE);
        folder.Write("art/sky.svg", SCENE.Replace("#2a9d8f", "#ff0000", StringComparison.Ordinal));
        // Shares its file name with the scene in art/town but not its content or folder, so the
        // two drawings must not replace each other.
        folder.Write("more/shore/scene.svg", SCENE.Replace("#2a9d8f", "#0000ff", StringComparison.Ordinal));
        Draw(folder["art"], folder["drawings"], pictures: ["scene", "sky"]);
        Draw(folder["more"], folder["drawings"]);
        var before = Directory.GetFiles(folder["drawings"]);
        Assert.Equal(3, before.Length);

        folder.Write("art/town/scene.svg", SCENE + " ");
        Draw(folder["art"], folder["drawings"], pictures: ["scene", "sky"]);
        var after = Directory.GetFiles(folder["drawings"]);
        // One of three names has changed and the total is still 3, so the outdated drawing went
        // and those of sky and of the other scene stayed.
        Assert.Equal(2, before.Intersect(after).Count());
        Assert.Equal(3, after.Length);

        Directory.Move(folder["art"], folder["installed elsewhere"]);
        Draw(folder["installed elsewhere"], folder["drawings"], pictures: ["scene", "sky"]);
        // The same names after the move mean that a drawing does not depend on where the
        // catalogue's folder is.
        Assert.Equal(after.Order(), Directory.GetFiles(folder["drawings"]).Order());
    }

    [Fact]
    public void A_picture_is_drawn_alike_when_its_drawing_cannot_be_kept_and_the_log_says_why()
    {
        using var folder = new TempFolder();
        folder.Write("art/scene.svg", SCENE);
        folder.Write("taken", "a file where the drawings would go");
        var parsed = Draw(folder["art"], drawings: null);

        // A file stands where the folder should be, so the folder can be made neither in its place
        // nor below it.
        foreach (var drawings in (string[])[folder["taken"], Path.Combine(folder["taken"], "below")])
        {
            var log = new List<LogEntry>();
            Assert.Equal(parsed, Draw(folder["art"], drawings, log));
            // The picture is shown in two boxes, yet the failure to keep it is told once.
            var warning = Assert.Single(log);
            Assert.Equal(Severity.Warning, warning.Severity);
            Assert.Contains($"scene.svg cannot be kept in {drawings}", warning.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>Each picture (by default the scene) at two sizes, and blurred, from a catalogue of its own.</summary>
    private static uint[] Draw(string art, string? drawings, List<LogEntry>? log = null, string[]? pictures = null)
    {
        using var stage = new HeadlessHost();
        var assets = new AssetCatalog(art, drawings);
        foreach (var picture in pictures ?? ["scene"])
        {
            // The small box at the bottom left and the large one at the top right do not overlap:
            // 270 + 540 is under 1080 and 480 + 960 under 1920. With several pictures the later
            // ones cover the earlier in the same places, so the pixels are those of the last.
            var small = stage.Canvas.AddBox("Small").Pin(Anchor.BottomLeft, 270, 480);
            small.Add(new Picture { Sprite = assets.Find(picture) });
            var large = stage.Canvas.AddBox("Large").Pin(Anchor.TopRight, 540, 960);
            large.Add(new Picture { Sprite = assets.Find(picture) });
            large.Add(new Blur { On = true, Intensity = 1 });
        }
        var prepared = stage.Canvas.PreparePictures();
        // Frames have to advance until loading is done, or the pixels could be taken before the
        // pictures are there.
        stage.AdvanceUntil(() => prepared.IsCompleted);
        // Copied before the last drawing, so it holds what was logged while the pictures were
        // prepared.
        log?.AddRange(stage.Log);
        return stage.TakePixels();
    }
}
