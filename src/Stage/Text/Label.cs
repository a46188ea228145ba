using Vastrel.Stage.Graphics;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Text;

/// <summary>A text in its box. It understands the tags for bold, italic and colour.</summary>
public sealed class Label : Graphic, IMeasurable
{
    private const float SHRINK_STEP = 0.94f;

    private Markup? _markup;
    private ShapedText? _shaped;
    private TextLayout? _measured;
    private (Vector2 Room, TextLayout Layout)? _fitted;

    /// <summary>Raised at every assignment of the text, even of the same one.</summary>
    internal event Action? TextAssigned;

    public string? Text
    {
        get;
        set
        {
            if (Change(ref field, value))
                (_markup, _shaped, _measured, _fitted) = (null, null, null, null);
            TextAssigned?.Invoke();
        }
    }

    public TextStyle Style { get; init; } = new();

    /// <summary>The point of the box that the text keeps to, as an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; init; } = Anchor.TopLeft;

    public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>False to show the text's tags as written, rather than take them for bold, italic and colour.</summary>
    public bool ReadsTags { get; init; } = true;

    /// <summary>If set, a text too large for the box gets smaller, down to this size.</summary>
    public float? MinSize { get; init; }

    /// <summary>The most that the label asks of a layout group.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>The text as it reads, without its tags.</summary>
    public string PlainText => Markup.Text;

    public float PreferredWidth => Math.Min(Measure(float.PositiveInfinity).Width, MaxWidth);

    /// <summary>How many characters show. Those within the last few are fading in.</summary>
    internal float Revealed { get; set => Change(ref field, value); } = float.PositiveInfinity;

    internal ShapedText Shaped => _shaped ??= new(Markup, Style.Weight);

    private Markup Markup => _markup ??= Markup.Parse(Text, ReadsTags);

    public float PreferredHeightAt(float width) => Measure(width).Height;

    internal override void Draw(in DrawContext context) =>
        TextPainter.Paint(Fit(context.Size), Alignment, Color, Revealed, context);

    private TextLayout Measure(float width)
    {
        width = Wraps ? width : float.PositiveInfinity;
        return _measured?.MaxWidth == width ? _measured : _measured = new(Shaped, Style, width);
    }

    private TextLayout Fit(Vector2 room)
    {
        if (_fitted?.Room == room)
            return _fitted.Value.Layout;

        var layout = Measure(room.X);
        while (layout.Style.Size > MinSize && (layout.Height > room.Y || layout.Width > room.X + 1 || layout.BreaksAWord))
            layout = new(Shaped, Style with { Size = layout.Style.Size * SHRINK_STEP }, layout.MaxWidth);
        _fitted = (room, layout);
        return layout;
    }
}
