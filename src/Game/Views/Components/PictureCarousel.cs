/*
 * Fits a carousel's panels to a list of pictures, reusing those already there.
 */
namespace Game.Views;

public static class PictureCarousel
{
    /// <summary>Makes a carousel hold exactly one panel for each picture.</summary>
    public static void ShowPictures(this Carousel carousel, Template<Box> panel, IReadOnlyList<Sprite?> sprites)
    {
        // With five panels and three pictures, the last two panels go.
        while (carousel.Panels.Count > sprites.Count)
            carousel.RemoveLast();
        while (carousel.Panels.Count < sprites.Count)
            carousel.Add(panel);

        // Each panel needs a Picture below it, or First throws.
        foreach (var (box, sprite) in carousel.Panels.Zip(sprites))
            box.FindBelow<Picture>().First().Sprite = sprite;
    }
}
