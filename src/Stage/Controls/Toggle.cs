using R3;

namespace Vastrel.Stage.Controls;

/// <summary>A set of toggles of which exactly one is on: at first, the first.</summary>
public sealed class ToggleGroup
{
    internal ReactiveProperty<Toggle?> Chosen { get; } = new();
}

/// <summary>One choice of a group, switched on by a click on its button.</summary>
public sealed class Toggle(ToggleGroup group, Button button) : Element
{
    public bool IsOn => group.Chosen.Value == this;

    /// <summary>Whether it is on, now and at each change.</summary>
    public Observable<bool> State => group.Chosen.Select(chosen => chosen == this).DistinctUntilChanged();

    public Observable<bool> Changed => State.Skip(1);

    protected override void OnCreate()
    {
        group.Chosen.Value ??= this;
        Own(button.Clicked.Subscribe(_ => group.Chosen.Value = this));
    }
}
