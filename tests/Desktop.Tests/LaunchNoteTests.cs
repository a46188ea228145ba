/*
 * Checks the file name that Launcher.LaunchNote derives from a set of drawing names, given as a
 * list or read from a folder.
 */
namespace Vastrel.Desktop.Tests;

public sealed class LaunchNoteTests
{
    [Fact]
    public void A_launch_note_is_named_for_the_set_of_kept_drawings()
    {
        var kept = Launcher.LaunchNote(["a-1-s.skp", "b-1-s.skp", "c-1-s.skp"]);

        Assert.Matches(@"^Desktop\.[0-9a-f]{16}\.launch$", kept);
        // The same names in another order must give the same note.
        Assert.Equal(kept, Launcher.LaunchNote(["c-1-s.skp", "a-1-s.skp", "b-1-s.skp"]));
        // A picture that changed has its drawing replaced, and the count stays.
        Assert.NotEqual(kept, Launcher.LaunchNote(["a-1-s.skp", "b-2-s.skp", "c-1-s.skp"]));
        Assert.NotEqual(kept, Launcher.LaunchNote(["a-1-s.skp", "b-1-s.skp"]));
    }

    [Fact]
    public void A_launch_note_is_named_for_the_drawings_that_its_folder_holds_and_alike_for_none()
    {
        using var folder = new TempFolder();
        // The folder does not exist yet; a missing folder and an empty one must agree.
        var none = Launcher.LaunchNote(folder["drawings"]);
        Assert.Matches(@"^Desktop\..+\.launch$", none);

        Directory.CreateDirectory(folder["drawings"]);
        Assert.Equal(none, Launcher.LaunchNote(folder["drawings"]));

        // Written in reverse order, and compared with bare names, so the folder's path must not
        // enter the result.
        foreach (var name in (string[])["b-1-s.skp", "a-1-s.skp"])
            folder.Write(Path.Combine("drawings", name), "");
        Assert.Equal(Launcher.LaunchNote(["a-1-s.skp", "b-1-s.skp"]), Launcher.LaunchNote(folder["drawings"]));
    }
}
