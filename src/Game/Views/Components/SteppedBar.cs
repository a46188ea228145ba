using System.Globalization;

namespace Game.Views;

/// <summary>One rated quality: a label, and one step fewer than the value.</summary>
public sealed class SteppedBar(IReadOnlyList<Box> items, Label? label, string format = "{0}") : Element
{
    public int Value
    {
        get;
        set
        {
            field = value;
            UpdateItems();
        }
    }

    public string Label
    {
        set => label?.Text = string.Format(CultureInfo.CurrentCulture, format, value);
    }

    public void UpdateItems()
    {
        for (var i = 0; i < items.Count; i++)
            items[i].Active = i + 1 < Value;
    }
}
