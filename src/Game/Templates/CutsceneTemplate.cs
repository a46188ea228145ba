using Game.Systems.Cutscenes;
using Vastrel.Stage.Animation;

namespace Game.Templates;

/// <summary>A cutscene of the settings. Its kind follows from which of skeleton, clip and picture it has.</summary>
public sealed record CutsceneTemplate
{
    public required string Name { get; init; }

    public bool Skipable { get; init; }

    public Rig? Skeleton { get; init; }

    /// <summary>The skeleton's animation for when the story names none.</summary>
    public string Animation { get; init; } = "";

    public float FadeDuration { get; init; } = 0.3f;

    public Clip? Clip { get; init; }

    /// <summary>Seen through a round opening that goes through <see cref="Sizes"/> in <see cref="Seconds"/>.</summary>
    public Sprite? Picture { get; init; }

    public IReadOnlyList<float> Sizes { get; init; } = [];

    public float Seconds { get; init; } = 1;

    public Cutscene Create(Box parent)
    {
        var box = parent.AddBox(Name);
        box.Add(new Blocker());
        return box.Add<Cutscene>(this switch
        {
            { Skeleton: { } rig } =>
                new SkeletalCutscene(Name, Skipable, box.Add(new Skeleton(rig)), Animation) { FadeDuration = FadeDuration },
            { Clip: { } clip } => new AnimationCutscene(Name, Skipable, box.Add(new ClipPlayer(clip))),
            _ => Resizing(box),
        });
    }

    private SimplePayloadedCutscene Resizing(Box box)
    {
        box.Add(new Panel { Color = Theme.Ink });
        var shape = box.AddBox("Shape").Pin(Anchor.Center, 0, 0);
        shape.Add(new Picture { Sprite = Picture, Radius = Canvas.HEIGHT, Largest = new(Sizes.Count == 0 ? 0 : Sizes.Max()) });
        return new(Name, Skipable, shape, new(Seconds, [.. Sizes.Select(size => new Vector2(size))]));
    }
}
