using Vastrel.Stage.Animation;

namespace Game.Templates;

/// <summary>A game animation of the settings: one of a skeleton's, or else a sheet of frames.</summary>
public sealed record AnimationTemplate
{
    private const float SHEET_HEIGHT_ABOVE_MIDDLE = 240;

    public required string Name { get; init; }

    public Rig? Skeleton { get; init; }

    public string Animation { get; init; } = "";

    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    /// <summary>The seconds that all the frames take.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>The side of the square that the frames fill.</summary>
    public float Size { get; init; } = Canvas.WIDTH;

    public GameAnimation Create(Box parent)
    {
        var box = parent.AddBox(Name);
        if (Skeleton is { } rig)
            return box.Add(new SkeletalGameAnimation(box.Add(new Skeleton(rig)), Animation));

        box.Pin(Anchor.Center, Size, Size, y: SHEET_HEIGHT_ABOVE_MIDDLE);
        return box.Add(new SpriteSheetAnimation(box.Add(new Picture { Fit = PictureFit.Contain }), Frames, Speed));
    }
}
