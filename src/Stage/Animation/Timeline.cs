using System.Text.Json;
using System.Text.Json.Serialization;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Animation;

/// <summary>What a key frame can set.</summary>
public enum Channel
{
    X,
    Y,
    Rotation,
    Scale,
    Opacity,
}

/// <summary>A value at a time, and how it is reached from the one before. Written as [time, value, "ease"].</summary>
[JsonConverter(typeof(KeyFrameConverter))]
public readonly record struct KeyFrame(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>The key frames of one thing that an animation moves, channel by channel, each in order of time.</summary>
/// <remarks>
/// Plain arrays and loops, because the runtime's collections and queries over these value types are not compiled
/// ahead of time, and compiling them at an animation's first frame made that frame miss its time.
/// </remarks>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record Track
{
    public KeyFrame[] X { get; init; } = [];

    public KeyFrame[] Y { get; init; } = [];

    public KeyFrame[] Rotation { get; init; } = [];

    public KeyFrame[] Scale { get; init; } = [];

    public KeyFrame[] Opacity { get; init; } = [];

    public KeyFrame[] this[Channel channel] => channel switch
    {
        Channel.X => X,
        Channel.Y => Y,
        Channel.Rotation => Rotation,
        Channel.Scale => Scale,
        Channel.Opacity => Opacity,
        _ => throw new ArgumentOutOfRangeException(nameof(channel)),
    };

    internal float Duration
    {
        get
        {
            var last = 0f;
            foreach (var keys in (KeyFrame[][])[X, Y, Rotation, Scale, Opacity])
            {
                foreach (var key in keys)
                    last = Math.Max(last, key.Time);
            }
            return last;
        }
    }
}

/// <summary>The key frames of one animation, by the name of what they move.</summary>
public sealed class Timeline : Dictionary<string, Track>
{
    /// <summary>The time of the last key frame.</summary>
    public float Duration
    {
        get
        {
            var last = 0f;
            foreach (var track in Values)
                last = Math.Max(last, track.Duration);
            return last;
        }
    }

    /// <summary>A channel's value at a time, or the resting value if it has no key frames.</summary>
    public float Sample(string target, Channel channel, float time, float resting)
    {
        if (!TryGetValue(target, out var track) || track[channel] is not { Length: > 0 } keys)
            return resting;

        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return next == 0 ? keys[0].Value : keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }

    internal void CheckTargets(IEnumerable<string> names)
    {
        if (Keys.Except(names).FirstOrDefault() is { } unknown)
            throw new JsonException($"There are key frames for '{unknown}', which does not exist.");
    }
}

/// <summary>Reads a key frame as its author writes it: [time, value], or [time, value, "ease"].</summary>
public sealed class KeyFrameConverter : JsonConverter<KeyFrame>
{
    public override KeyFrame Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var parts = JsonElement.ParseValue(ref reader);
        if (parts.ValueKind != JsonValueKind.Array || parts.GetArrayLength() is not (2 or 3))
            throw new JsonException("A key frame is [time, value] or [time, value, \"ease\"].");

        var ease = parts.GetArrayLength() == 3 ? parts[2].Deserialize<Ease>(options) : Ease.Linear;
        return new(parts[0].GetSingle(), parts[1].GetSingle(), ease);
    }

    public override void Write(Utf8JsonWriter writer, KeyFrame value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Animations are never written.");
}
