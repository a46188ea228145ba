using Vastrel.Stage.Animation;

namespace Game;

/// <summary>An effect that plays once over the story.</summary>
public interface IAnimation
{
    string Id { get; }

    Task Play();

    void Stop();
}

/// <summary>An animation that is active exactly while it plays. Playing it again in mid-play starts it over.</summary>
public abstract class GameAnimation : Element, IAnimation
{
    private readonly RenewableToken _play = new();

    public string Id => Box.Name;

    public async Task Play()
    {
        var token = _play.Renew();
        try
        {
            await Box.PreparePictures().WaitAsync(token);
            Box.Active = true;
            await Run(token);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (token == _play.Token)
                Box.Active = false;
        }
    }

    public abstract void Stop();

    /// <summary>Ends the play at once, even of a kind that <see cref="Stop"/> lets run on.</summary>
    public void CancelPlay() => _play.Cancel();

    protected override void OnCreate() => Box.Active = false;

    protected abstract Task Run(CancellationToken token);
}

public sealed class SkeletalGameAnimation(Skeleton skeleton, string animationName) : GameAnimation
{
    public override void Stop() => CancelPlay();

    protected override Task Run(CancellationToken token)
    {
        skeleton.Play(animationName, loop: false);
        return skeleton.Completed.FirstAsync(token);
    }
}

/// <param name="image">Shows the frames.</param>
/// <param name="frames">The pictures, in order.</param>
/// <param name="speed">The seconds that all of them take.</param>
public sealed class SpriteSheetAnimation(Picture image, IReadOnlyList<Sprite> frames, float speed) : GameAnimation
{
    /// <summary>A sheet always plays to its end.</summary>
    public override void Stop()
    {
    }

    protected override async Task Run(CancellationToken token)
    {
        await Task.WhenAll(frames.Select(image.PrepareAsync)).WaitAsync(token);
        foreach (var frame in frames)
        {
            image.Sprite = frame;
            await Clock.Delay(speed / frames.Count, token);
        }
    }
}
