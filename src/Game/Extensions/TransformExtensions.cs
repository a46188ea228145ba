/*
 * Sets a box's pivot, whole or one axis at a time, and returns the same box for chaining.
 */
namespace Game.Extensions;

public static class TransformExtensions
{
    public static Box SetPivot(this Box box, float x, float y)
    {
        box.Pivot = new(x, y);
        return box;
    }

    public static Box SetPivotX(this Box box, float x) => box.SetPivot(x, box.Pivot.Y);

    public static Box SetPivotY(this Box box, float y) => box.SetPivot(box.Pivot.X, y);
}
