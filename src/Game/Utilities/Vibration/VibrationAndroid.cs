/*
 * Reads what an Android phone's vibrator can do and lets callers query or cancel it. Initialize
 * must run first: it stores the API level, the vibrator and, from level 26, the effect constants,
 * which the other methods then rely on. Until it succeeds, the level stays 1 and the vibrator
 * null, so queries answer false and Cancel returns early.
 */
using Vastrel.Platform.Outside;

namespace Core.Vibration;

/// <summary>A phone's vibrator, through the calls that its API level has. Without a bridge it does nothing.</summary>
public sealed partial class VibrationAndroid(IAndroidBridge? bridge)
{
    private const int FULL_AMPLITUDE = 255;
    private const int EFFECTS_API_LEVEL = 26;
    private const int PREDEFINED_API_LEVEL = 29;

    private IAndroidObject? _vibrator;
    private IAndroidObject? _vibrationEffectClass;
    private int _defaultAmplitude = FULL_AMPLITUDE;
    private int _apiLevel = 1;
    private bool _isInitialized;

    public enum logLevel
    {
        Disabled,
        Info,
        Warning,
    }

    public logLevel LogLevel { get; set; }

    /// <summary>
    /// Stays at its default of four zeros below API level 29.
    /// </summary>
    public PredefinedEffects PredefinedEffect { get; private set; }

    /// <summary>Reads milliseconds between commas. A part that is negative or no number is 0.</summary>
    public static long[] ParsePattern(string? pattern) =>
        [.. (pattern?.Split(',') ?? []).Select(part => int.TryParse(part, out var time) ? Math.Max(time, 0L) : 0)];

    public void Initialize()
    {
        // Without a bridge the flag stays false. It is set only at the end, so a call that throws
        // can be repeated.
        if (_isInitialized || bridge is null)
            return;

        // The level comes first because the steps below branch on it.
        using (var version = bridge.FindClass("android.os.Build$VERSION"))
            _apiLevel = version.Get<int>("SDK_INT");

        using (var activity = bridge.CurrentActivity())
        {
            _vibrator = activity?.Call<IAndroidObject>("getSystemService", "vibrator");
            // Unlike the version class and the activity, this class object is kept in a field and
            // not disposed here.
            if (activity is not null && _apiLevel >= EFFECTS_API_LEVEL)
                ReadEffects(_vibrationEffectClass = bridge.FindClass("android.os.VibrationEffect"));
        }

        Info("Vibration component initialized");
        _isInitialized = true;
    }

    public bool HasVibrator() => _vibrator?.Call<bool>("hasVibrator") == true;

    /// <summary>
    /// HasVibrator comes first, so the vibrator is not null when it is asked. The level check keeps
    /// older systems from being asked for a method they lack.
    /// </summary>
    public bool HasAmplitudeControl() =>
        HasVibrator() && _apiLevel >= EFFECTS_API_LEVEL && _vibrator!.Call<bool>("hasAmplitudeControl");

    public void Cancel()
    {
        if (!HasVibrator())
            return;

        _vibrator!.Call("cancel");
        Info("Cancel (): Called");
    }

    public int GetApiLevel() => _apiLevel;

    public int GetDefaultAmplitude() => _defaultAmplitude;

    private void ReadEffects(IAndroidObject effects)
    {
        // Keeps the amplitude within 1 to 255, so a reading of 300 becomes 255.
        _defaultAmplitude = Math.Clamp(effects.Get<int>("DEFAULT_AMPLITUDE"), 1, FULL_AMPLITUDE);
        if (_apiLevel < PREDEFINED_API_LEVEL)
            return;

        PredefinedEffect = new(
            effects.Get<int>("EFFECT_CLICK"),
            effects.Get<int>("EFFECT_DOUBLE_CLICK"),
            effects.Get<int>("EFFECT_HEAVY_CLICK"),
            effects.Get<int>("EFFECT_TICK"));
    }

    private void Info(string line)
    {
        if (LogLevel >= logLevel.Info)
            Log.Info(line);
    }

    private void Warn(string line)
    {
        if (LogLevel >= logLevel.Warning)
            Log.Warning(line);
    }

    public readonly record struct PredefinedEffects(
        int EFFECT_CLICK, int EFFECT_DOUBLE_CLICK, int EFFECT_HEAVY_CLICK, int EFFECT_TICK);
}
