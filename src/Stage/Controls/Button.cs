using R3;
using Vastrel.Stage.Input;

namespace Vastrel.Stage.Controls;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Keeps the pointer from whatever is behind its box.</summary>
public sealed class Blocker : Control;

/// <summary>Reports clicks on its box. It has no look of its own: a template gives it one by following its state.</summary>
public sealed class Button : Control
{
    private readonly Subject<Unit> _clicked = new();
    private readonly ReactiveProperty<ButtonState> _state = new();

    public Observable<Unit> Clicked => _clicked;

    public ReadOnlyReactiveProperty<ButtonState> State => _state;

    public bool Interactable
    {
        get => _state.Value != ButtonState.Disabled;
        set
        {
            if (value != Interactable)
                _state.Value = value ? ButtonState.Normal : ButtonState.Disabled;
        }
    }

    internal void Touch(ButtonState state)
    {
        if (Interactable)
            _state.Value = state;
    }

    internal void Click()
    {
        if (Interactable)
            _clicked.OnNext(Unit.Default);
    }
}
