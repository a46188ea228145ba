using R3;
using Vastrel.Stage.Input;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Controls;

/// <summary>A row of panels that comes to rest with one in the middle, its neighbours smaller and dimmer.</summary>
/// <param name="spacing">From the middle of one panel to that of the next.</param>
public sealed class Carousel(float spacing) : Control, IScrollable
{
    private const float GLIDE_SECONDS = 0.3f;
    private const float FLICK_SPEED = 500;
    private const float NEIGHBOR_SCALE = 0.8f;
    private const float NEIGHBOR_OPACITY = 0.5f;
    private const float OVERDRAG = 0.3f;

    private readonly List<Box> _panels = [];
    private readonly ReactiveProperty<int> _centered = new();
    private float _wheel;

    public IReadOnlyList<Box> Panels => _panels;

    /// <summary>The panel that is nearest the middle now.</summary>
    public int CenteredIndex => _centered.Value;

    /// <summary>The panel that is in the middle, or on its way there.</summary>
    public int SelectedIndex { get; private set; }

    /// <summary>Each panel that comes to be nearest the middle.</summary>
    public Observable<int> Centered => _centered.Skip(1);

    /// <summary>In panels: 1.5 is halfway between the second and the third.</summary>
    private float Position
    {
        get;
        set
        {
            field = value;
            PlacePanels();
            _centered.Value = Existing((int)MathF.Round(value));
        }
    }

    /// <summary>Adds a panel after the last. The template pins it to the middle of the carousel.</summary>
    public Box Add(Template<Box> template)
    {
        var panel = template(Box);
        var index = _panels.Count;
        _panels.Add(panel);
        panel.Add(new OpacityGroup());
        panel.Add(new Button()).Clicked.Subscribe(_ => GlideTo(index));
        PlacePanels();
        return panel;
    }

    public void RemoveLast()
    {
        _panels[^1].Destroy();
        _panels.RemoveAt(_panels.Count - 1);
    }

    public void JumpTo(int index) => MoveTo(index, 0);

    public void GlideTo(int index) => MoveTo(index, GLIDE_SECONDS);

    void IScrollable.BeginDrag() => this.StopTweens();

    void IScrollable.Drag(Vector2 delta) =>
        Position = Math.Clamp(Position - delta.X / spacing, -OVERDRAG, Existing(int.MaxValue) + OVERDRAG);

    void IScrollable.EndDrag(Vector2 velocity) => GlideTo(velocity.X switch
    {
        < -FLICK_SPEED => (int)MathF.Ceiling(Position),
        > FLICK_SPEED => (int)MathF.Floor(Position),
        _ => CenteredIndex,
    });

    // A touchpad sends fractions of a notch.
    void IScrollable.Wheel(Vector2 notches)
    {
        _wheel += notches.X - notches.Y;
        var steps = (int)_wheel;
        _wheel -= steps;
        if (steps != 0)
            GlideTo(SelectedIndex + steps);
    }

    private int Existing(int index) => Math.Max(0, Math.Min(index, _panels.Count - 1));

    private void MoveTo(int index, float seconds)
    {
        SelectedIndex = Existing(index);
        this.StopTweens();
        this.TweenValue(Position, SelectedIndex, seconds, Ease.OutQuart, position => Position = position);
    }

    private void PlacePanels()
    {
        foreach (var (index, panel) in _panels.Index())
        {
            var away = Math.Min(Math.Abs(index - Position), 1);
            panel.AnchoredPosition = panel.AnchoredPosition with { X = (index - Position) * spacing };
            panel.Scale = float.Lerp(1, NEIGHBOR_SCALE, away);
            panel.Get<OpacityGroup>()!.Opacity = float.Lerp(1, NEIGHBOR_OPACITY, away);
        }
    }
}
