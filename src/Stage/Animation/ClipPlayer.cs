/*
 * Shows a clip as one child box per layer, made once in OnCreate. Play runs a single tween whose
 * progress becomes a clip time, and Pose samples the timeline at that time for each layer.
 */
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Animation;

/// <summary>Builds a clip's layers under its box, and plays its key frames on them.</summary>
public sealed class ClipPlayer(Clip clip) : Element
{
    private readonly List<(Layer Layer, Picture Picture)> _layers = [];
    private Tween? _playing;

    public bool IsPlaying => _playing is { Task.IsCompleted: false };

    /// <summary>Plays from the beginning, once.</summary>
    public void Play()
    {
        // Ends an earlier run first, so that two tweens do not pose the same layers.
        Stop();
        var duration = clip.Keys.Duration;
        // Linear, because the timeline applies each key frame's own ease; with a duration of 2,
        // progress 0.25 poses time 0.5.
        _playing = Tween.Run(this, duration, Ease.Linear, progress => Pose(progress * duration));
    }

    public void Stop() => this.StopTweens();

    protected override void OnCreate()
    {
        foreach (var layer in clip.Layers)
        {
            var box = Box.AddBox(layer.Name).Pin(Anchor.Center, layer.Width, layer.Height);
            _layers.Add((layer, box.Add(new Picture { Sprite = layer.Picture })));
        }
    }

    private void Pose(float time)
    {
        foreach (var (layer, picture) in _layers)
        {
            picture.Box.AnchoredPosition = new(Sample(Channel.X, layer.X), Sample(Channel.Y, layer.Y));
            // A layer has no scale of its own, so it rests at 1.
            picture.Box.Scale = Sample(Channel.Scale, 1);
            picture.Opacity = Sample(Channel.Opacity, layer.Opacity);

            float Sample(Channel channel, float resting) => clip.Keys.Sample(layer.Name, channel, time, resting);
        }
    }
}
