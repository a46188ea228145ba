using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vastrel.Stage.Animation;

/// <summary>A joint in its setup pose, placed in its parent, or else from the middle of the skeleton's box.</summary>
/// <param name="Rotation">In degrees, anticlockwise.</param>
public sealed record Bone(string Name, string? Parent = null, float X = 0, float Y = 0, float Rotation = 0, float Scale = 1);

/// <summary>A picture that a bone carries.</summary>
public sealed record Slot : Layer
{
    public required string Bone { get; init; }
}

/// <summary>What a skeleton is made of. Its animations move the bones and fade the slots.</summary>
public sealed record Rig : IJsonOnDeserialized
{
    /// <summary>Each after its parent.</summary>
    public required IReadOnlyList<Bone> Bones { get; init; }

    /// <summary>From back to front.</summary>
    public required IReadOnlyList<Slot> Slots { get; init; }

    public required IReadOnlyDictionary<string, Timeline> Animations { get; init; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        HashSet<string> bones = [];
        foreach (var bone in Bones)
        {
            if ((bone.Parent is not null && !bones.Contains(bone.Parent)) || !bones.Add(bone.Name))
                throw new JsonException($"The bone '{bone.Name}' needs a name of its own, and must follow its parent.");
        }

        if (Slots.FirstOrDefault(slot => !bones.Contains(slot.Bone)) is { } loose)
            throw new JsonException($"The slot '{loose.Name}' is on the bone '{loose.Bone}', which does not exist.");

        foreach (var animation in Animations.Values)
            animation.CheckTargets(bones.Concat(Slots.Select(slot => slot.Name)));
    }
}
