using R3;
using SkiaSharp;
using Vastrel.Platform.Frames;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Animation;

/// <summary>Pictures on a tree of bones, posed by the animation on its one track.</summary>
public sealed class Skeleton(Rig rig) : Graphic
{
    private static readonly Timeline SETUP_POSE = [];

    private readonly Subject<Unit> _completed = new();
    private readonly RenewableToken _track = new();
    private Timeline _animation = SETUP_POSE;
    private float _time;

    /// <summary>Raised when an animation that does not loop reaches its end.</summary>
    public Observable<Unit> Completed => _completed;

    /// <summary>Puts an animation on the track in place of any other, and gives its duration.</summary>
    public float Play(string animationName, bool loop)
    {
        _animation = rig.Animations.GetValueOrDefault(animationName)
            ?? throw new ArgumentException($"The skeleton has no animation '{animationName}'.");
        var duration = _animation.Duration;
        Run(duration, loop && duration > 0, _track.Renew()).Forget();
        return duration;
    }

    /// <summary>Ends the animation, and leaves the pose that it has reached.</summary>
    public void ClearTrack() => _track.Cancel();

    public void SetToSetupPose() => Change(ref _animation, SETUP_POSE);

    internal override IEnumerable<Task> Prepare()
    {
        var pixelsPerUnit = Box.Canvas?.Viewport.PixelsPerUnit ?? 1;
        return rig.Slots.Select(slot => slot.Picture.Cache.Prepare(KeyOf(slot, pixelsPerUnit), Box));
    }

    internal override void Draw(in DrawContext context)
    {
        var flip = Matrix3x2.CreateScale(1, -1);
        foreach (var slot in rig.Slots)
        {
            var size = new Vector2(slot.Width, slot.Height);
            var raster = slot.Picture.Cache.Find(KeyOf(slot, context.PixelsPerUnit), Box);

            // The rig has y upward from the middle, and the surface has it downward from the corner.
            var place = Matrix3x2.CreateTranslation(-size / 2) * flip * Matrix3x2.CreateTranslation(slot.X, slot.Y)
                * TransformOf(slot.Bone) * flip * Matrix3x2.CreateTranslation(context.Size / 2);
            context.Surface.Save();
            context.Surface.Concat(new SKMatrix(place.M11, place.M21, place.M31, place.M12, place.M22, place.M32, 0, 0, 1));
            raster?.Draw(context.Surface, size, Color, context.Opacity * Sample(slot.Name, Channel.Opacity, slot.Opacity));
            context.Surface.Restore();
        }
    }

    protected override void OnDisable() => ClearTrack();

    private static RasterKey KeyOf(Slot slot, float pixelsPerUnit) =>
        RasterKey.For(slot.Picture, new(slot.Width, slot.Height), pixelsPerUnit);

    /// <summary>From a bone's own coordinates to those of the box, in the present pose.</summary>
    private Matrix3x2 TransformOf(string boneName)
    {
        var bone = rig.Bones.First(each => each.Name == boneName);
        var local = Matrix3x2.CreateScale(Sample(bone.Name, Channel.Scale, bone.Scale))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(Sample(bone.Name, Channel.Rotation, bone.Rotation)))
            * Matrix3x2.CreateTranslation(Sample(bone.Name, Channel.X, bone.X), Sample(bone.Name, Channel.Y, bone.Y));
        return bone.Parent is null ? local : local * TransformOf(bone.Parent);
    }

    private float Sample(string target, Channel channel, float resting) =>
        _animation.Sample(target, channel, _time, resting);

    private async Task Run(float duration, bool loop, CancellationToken token)
    {
        var start = Clock.Time;
        Change(ref _time, 0);
        do
        {
            await Clock.NextFrame(token);
            var elapsed = (float)(Clock.Time - start);
            Change(ref _time, loop ? elapsed % duration : Math.Min(elapsed, duration));
        }
        while (loop || _time < duration);

        _completed.OnNext(Unit.Default);
    }
}
