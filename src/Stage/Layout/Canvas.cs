using Vastrel.Platform.Scenes;

namespace Vastrel.Stage.Layout;

/// <summary>The root of everything that is seen, with the origin at its bottom-left corner.</summary>
public sealed class Canvas : Box
{
    public const float WIDTH = 1080;
    public const float HEIGHT = 1920;

    private const int MAX_LAYOUT_PASSES = 4;

    private bool _needsLayout;

    public Canvas()
    {
        this.Pin(Anchor.BottomLeft, WIDTH, HEIGHT);
        Scenes = new SceneDirector(AddBox("Scene"), AddBox("Kept"));
    }

    public SceneDirector Scenes { get; }

    public Viewport Viewport
    {
        get;
        set
        {
            field = value;
            NotifyChanged();
        }
    } = new((int)WIDTH, (int)HEIGHT);

    /// <summary>Whether anything has changed since the last frame was drawn.</summary>
    public bool NeedsDrawing { get; internal set; }

    /// <summary>Brings every active box to its place, if anything has changed.</summary>
    public void UpdateLayout()
    {
        // A group that has grown to fit its children may need its parent to place it again.
        for (var pass = 0; _needsLayout && pass < MAX_LAYOUT_PASSES; pass++)
        {
            _needsLayout = false;
            Arrange(this);
        }
    }

    protected override void OnChanged() => _needsLayout = NeedsDrawing = true;

    private static void Arrange(SceneObject item)
    {
        for (var i = 0; i < item.Components.Count; i++)
            (item.Components[i] as IArranging)?.Arrange();

        for (var i = 0; i < item.Children.Count; i++)
        {
            if (item.Children[i].Active)
                Arrange(item.Children[i]);
        }
    }
}
