using Vastrel.Platform.Scenes;

namespace Game.Views.MapScreen;

/// <summary>Limits how far the scroll view on its box can be pulled past each edge of its content.</summary>
public sealed class ClampElasticScrollView(Insets offsetLimits) : Element, ILateUpdatable
{
    public ScrollView ScrollView => field ??= Box.Get<ScrollView>()!;

    /// <summary>While set, the content stays wholly inside its edges and does not coast.</summary>
    public bool HardStick { get; set; }

    public void LateUpdate()
    {
        var limits = HardStick ? default : offsetLimits;
        var room = ScrollView.Room;
        var velocity = HardStick ? Vector2.Zero : ScrollView.Velocity;

        if (Clamp(ScrollView.HorizontalPosition, limits.Left, limits.Right, room.X) is { } horizontal)
            (ScrollView.HorizontalPosition, velocity.X) = (horizontal, 0);
        if (Clamp(ScrollView.VerticalPosition, limits.Bottom, limits.Top, room.Y) is { } vertical)
            (ScrollView.VerticalPosition, velocity.Y) = (vertical, 0);
        ScrollView.Velocity = velocity;
    }

    /// <summary>The position to go back to. Nothing if it is within its limits, or if the axis does not scroll.</summary>
    private static float? Clamp(float position, float lowLimit, float highLimit, float room)
    {
        if (room <= 0)
            return null;

        var clamped = Math.Clamp(position, -lowLimit / room, 1 + highLimit / room);
        return Math.Abs(clamped - position) * room > 0.01f ? clamped : null;
    }
}
