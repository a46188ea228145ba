using Vastrel.Platform.Scenes;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage;

/// <summary>Builds a fresh copy of something under a parent.</summary>
public delegate T Template<out T>(Box parent);

/// <summary>A component of a <see cref="Layout.Box"/>.</summary>
public abstract class Element : Component, ITweenTarget
{
    public Box Box => (Box)Owner;

    List<Tween> ITweenTarget.Tweens { get; } = [];

    protected override void OnDestroy() => this.StopTweens();

    /// <summary>Assigns a property that affects what is seen, and tells whether it changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        if (IsEnabled)
            Owner.NotifyChanged();
        return true;
    }
}
