namespace Vastrel.Stage.Layout;

/// <summary>A component that knows how much room its content needs.</summary>
public interface IMeasurable
{
    float PreferredWidth { get; }

    float PreferredHeightAt(float width);
}

/// <summary>A component that places boxes. It is asked before a changed frame is drawn, parents first.</summary>
public interface IArranging
{
    void Arrange();
}

/// <summary>The room that a box asks for: what its content needs, or else the size that it was given.</summary>
public static class Measuring
{
    public static float PreferredWidth(this Box box) => box.Get<IMeasurable>()?.PreferredWidth ?? box.Size.X;

    public static float PreferredHeightAt(this Box box, float width) =>
        box.Get<IMeasurable>()?.PreferredHeightAt(width) ?? box.Size.Y;
}
