using System.Text.Json.Serialization;
using Vastrel.Stage.Assets;

namespace Vastrel.Stage.Animation;

/// <summary>A picture at rest. Its middle is at x and y from the middle of what holds it, y upward.</summary>
public record Layer
{
    public required string Name { get; init; }

    public required Sprite Picture { get; init; }

    public required float Width { get; init; }

    public required float Height { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Opacity { get; init; } = 1;
}

/// <summary>Flat layers, from back to front, that key frames move, scale and fade.</summary>
public sealed record Clip : IJsonOnDeserialized
{
    public required IReadOnlyList<Layer> Layers { get; init; }

    public required Timeline Keys { get; init; }

    void IJsonOnDeserialized.OnDeserialized() => Keys.CheckTargets(Layers.Select(layer => layer.Name));
}
