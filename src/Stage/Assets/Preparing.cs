using Vastrel.Stage.Graphics;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Assets;

public static class Preparing
{
    /// <summary>
    /// Ends when every picture that the box shows, or would show if it were active, can be drawn without a wait: its
    /// first frame then finds them all. It never fails, since a picture that cannot be made is told of where it is
    /// drawn.
    /// </summary>
    public static Task PreparePictures(this Box box)
    {
        box.Canvas?.UpdateLayout();
        var work = Shown(box).SelectMany(graphic => graphic.Prepare()).Where(task => !task.IsCompleted).ToList();
        return work.Count == 0 ? Task.CompletedTask : Settle(Task.WhenAll(work));
    }

    private static IEnumerable<Graphic> Shown(Box box) =>
        box.Components.OfType<Graphic>().Concat(box.ChildBoxes.Where(child => child.Active).SelectMany(Shown));

    private static async Task Settle(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception)
        {
            // Drawing it tells of it, once.
        }
    }
}
