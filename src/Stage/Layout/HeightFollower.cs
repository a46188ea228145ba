namespace Vastrel.Stage.Layout;

/// <summary>Keeps its box as tall as another, up to a limit.</summary>
public sealed class HeightFollower(Box leader, float limit) : Element, IArranging
{
    public void Arrange() => Box.Size = Box.Size with { Y = Math.Min(leader.Size.Y, limit) };
}
