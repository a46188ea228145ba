/*
 * Plays vibrations through Android's vibrator: a single pulse, a pattern or a predefined effect.
 * Each public method first passes IsReady, which initializes the class and logs why it cannot go
 * on, then cancels a running vibration if asked. The API level then decides the way: older devices
 * get the plain vibrate call through PlayLegacy, newer ones an effect object through PlayEffect.
 * The call text built at the start labels the log lines.
 */
using Vastrel.Platform.Outside;

namespace Core.Vibration;

public sealed partial class VibrationAndroid
{
    /// <param name="milliseconds">How long.</param>
    /// <param name="amplitude">Up to 255. Zero is the phone's default, and a negative one is the strongest.</param>
    /// <param name="cancel">Whether a running vibration is ended first.</param>
    public void Vibrate(long milliseconds, int amplitude, bool cancel)
    {
        var call = $"Vibrate ({milliseconds}, {amplitude}, {cancel})";
        if (!IsReady(call))
            return;

        if (cancel)
            Cancel();
        // The legacy call takes only the duration, so the amplitude is dropped on older devices.
        if (_apiLevel < EFFECTS_API_LEVEL)
            PlayLegacy(call, milliseconds);
        else
            PlayEffect($"{call}: Effect called", "createOneShot", milliseconds, UsableAmplitude(amplitude, call));
    }

    public void Vibrate(long[] pattern, int[]? amplitudes, int repeat, bool cancel)
    {
        var amplitudesText = amplitudes is null ? "null" : string.Join(", ", amplitudes);
        var call = $"Vibrate (({string.Join(", ", pattern)}), ({amplitudesText}), {repeat}, {cancel})";
        if (!IsReady(call))
            return;

        // A waveform needs one amplitude for each pattern entry. On a mismatch the pattern still
        // plays, without amplitudes.
        if (amplitudes is not null && amplitudes.Length != pattern.Length)
        {
            Warn($"{call}: Length of Amplitudes array is not equal to Pattern array. Amplitudes will be ignored.");
            amplitudes = null;
        }

        if (cancel)
            Cancel();
        if (_apiLevel < EFFECTS_API_LEVEL)
        {
            PlayLegacy(call, pattern, repeat);
        }
        else if (amplitudes is not null && HasAmplitudeControl())
        {
            // Zero and negative values become 1 here, unlike in a single pulse, where a negative
            // one means full strength. ConvertAll makes a new array, so the caller's stays as it
            // was.
            var usable = Array.ConvertAll(amplitudes, amplitude => Math.Clamp(amplitude, 1, FULL_AMPLITUDE));
            PlayEffect($"{call}: Effect with amplitudes called", "createWaveform", pattern, usable, repeat);
        }
        else
        {
            if (amplitudes is not null)
                Warn($"{call}: Device doesn't have Amplitude Control, but Amplitudes was set");
            PlayEffect($"{call}: Effect called", "createWaveform", pattern, repeat);
        }
    }

    public void VibratePredefined(int effectId, bool cancel)
    {
        var call = $"VibratePredefined ({effectId})";
        if (!IsReady(call))
            return;

        // Checked before the cancel, so an unsupported request leaves a running vibration alone.
        if (_apiLevel < PREDEFINED_API_LEVEL)
        {
            Warn($"{call}: Device doesn't support Predefined Effects (Api Level >= 29)");
            return;
        }

        if (cancel)
            Cancel();
        PlayEffect($"{call}: Predefined effect called", "createPredefined", effectId);
    }

    private bool IsReady(string call)
    {
        Initialize();
        // HasVibrator is asked only once initialization has succeeded.
        var obstacle = !_isInitialized ? "Not initialized" : !HasVibrator() ? "Device doesn't have Vibrator" : null;
        if (obstacle is not null)
            Warn($"{call}: {obstacle}");
        return obstacle is null;
    }

    private int UsableAmplitude(int amplitude, string call)
    {
        // Full strength needs no amplitude control, so it returns without a warning. With control,
        // 100 stays 100 and 0 becomes the default; without it, both become full strength and a
        // warning is logged.
        if (amplitude is < 0 or >= FULL_AMPLITUDE)
            return FULL_AMPLITUDE;
        if (HasAmplitudeControl())
            return amplitude == 0 ? _defaultAmplitude : amplitude;

        Warn($"{call}: Device doesn't have Amplitude Control, but Amplitude was set");
        return FULL_AMPLITUDE;
    }

    private void PlayLegacy(string call, params object[] arguments)
    {
        // Relies on IsReady having passed, as the vibrator is used without a null check.
        _vibrator!.Call("vibrate", arguments);
        Info($"{call}: Legacy called");
    }

    private void PlayEffect(string line, string factory, params object[] arguments)
    {
        // The effect is needed only for the vibrate call, and is disposed when the method ends,
        // even if that call throws.
        using var effect = _vibrationEffectClass!.Call<IAndroidObject>(factory, arguments);
        _vibrator!.Call("vibrate", effect);
        Info(line);
    }
}
