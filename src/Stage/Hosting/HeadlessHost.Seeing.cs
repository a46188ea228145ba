using System.Runtime.InteropServices;
using Vastrel.Stage.Controls;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Input;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Text;

namespace Vastrel.Stage.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>The texts in view, from back to front, without their markup.</summary>
    public IReadOnlyList<string> Texts =>
        [.. InView<Label>().Select(label => label.PlainText).Where(text => text.Length > 0)];

    /// <summary>The names of the pictures in view, from back to front.</summary>
    public IReadOnlyList<string> Pictures =>
        [.. InView<Picture>().Select(picture => picture.Sprite?.Name).OfType<string>()];

    /// <summary>The boxes of the buttons that a click in their middle would press.</summary>
    public IReadOnlyList<Box> Buttons =>
    [
        .. BoxesInView(Canvas, Canvas.Rect).Where(box =>
            box.Get<Button>() is { Interactable: true } && HitTest.At(Canvas, box.WorldRect.Center) == box),
    ];

    /// <summary>The frontmost box of that name that is in view.</summary>
    public Box Find(string name) => BoxesInView(Canvas, Canvas.Rect).LastOrDefault(box => box.Name == name)
        ?? throw new InvalidOperationException($"No box '{name}' is in view. {Describe()}");

    /// <summary>The button with that text or name, if it can be pressed now.</summary>
    public Box? FindButton(string text) => Buttons.LastOrDefault(box => box.Name == text || box.FindBelow<Label>()
        .Any(label => label.IsEnabled && label.PlainText == text && label.Box.FindAbove<Button>()?.Box == box));

    /// <summary>What a window would show, once every picture is ready: 0xAARRGGBB, row by row from the top.</summary>
    public uint[] TakePixels()
    {
        var (width, height) = Canvas.Viewport;
        return TakePixels(GC.AllocateArray<uint>(width * height, pinned: true));
    }

    /// <summary>Draws into pixels that are kept from frame to frame, as a window's are.</summary>
    /// <param name="pixels">A pinned array of at least the viewport's size.</param>
    public uint[] TakePixels(uint[] pixels)
    {
        var (width, height) = Canvas.Viewport;
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height);
        while (true)
        {
            Draw(Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), width * sizeof(uint));
            if (!Loop.WaitForOffloadedWork())
                return pixels;
            Tick(0);
        }
    }

    private static IEnumerable<Box> BoxesInView(Box box, Rect window)
    {
        if (box is not { Active: true, Scale: > 0 } || box.Get<OpacityGroup>() is { Opacity: <= 0 })
            return [];

        var rect = box.WorldRect;
        var inner = box.Clips ? window.Intersect(rect) : window;
        var below = box.ChildBoxes.SelectMany(child => BoxesInView(child, inner));
        return rect.Overlaps(window) ? below.Prepend(box) : below;
    }

    private IEnumerable<T> InView<T>() where T : Graphic =>
        BoxesInView(Canvas, Canvas.Rect).SelectMany(box => box.Components.OfType<T>()).Where(each => each.Opacity > 0);
}
