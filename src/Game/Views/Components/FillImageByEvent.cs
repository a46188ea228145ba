namespace Game.Views;

/// <summary>Shows a number as the fill of an image.</summary>
/// <param name="image">The image to fill.</param>
/// <param name="maxValue">The value at which it is full.</param>
/// <param name="hideIfZero">Whether a zero hides the whole box.</param>
public sealed class FillImageByEvent(Graphic image, int maxValue, bool hideIfZero) : Element
{
    private int _value;

    public int Value
    {
        set
        {
            _value = value;
            image.FillAmount = (float)value / maxValue;
            Box.Active = Active && (value != 0 || !hideIfZero);
        }
    }

    /// <summary>Switching off takes effect with the next value.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            if (value)
                Value = _value;
        }
    }
}
