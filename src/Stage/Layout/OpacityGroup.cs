using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Layout;

/// <summary>Fades its box and everything below it as one, and can shut the pointer out of them.</summary>
public sealed class OpacityGroup : Element, IFadable
{
    public float Opacity { get; set => Change(ref field, value); } = 1;

    /// <summary>While false, no control below answers the pointer, and none behind it does either.</summary>
    public bool Interactable { get; set => Change(ref field, value); } = true;
}
