namespace Core.Vibration;

public static class GameVibration
{
    /// <summary>A host that runs on a phone puts one with a bridge here.</summary>
    public static VibrationAndroid Vibrator { get; set; } = new(bridge: null);

    /// <summary>The tick of a tap. A vibrator that fails must not cost the player that tap.</summary>
    public static void Vibrate() => Guard.Run(() => Vibrator.Vibrate(10, 100, cancel: false));
}
