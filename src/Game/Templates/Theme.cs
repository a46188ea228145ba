/*
 * Holds the shared sizes, colours, text styles and button looks that the templates and widgets
 * read, so a change here reaches each screen that uses the value. The button looks are mixed from
 * the colours above them, while sheets and faces mix further shades of their own from the same
 * colours. Many positions in the templates are plain numbers that were fitted to these sizes and
 * do not follow them.
 */
namespace Game.Templates;

/// <summary>The colours, type and spacing of every screen: a theatre poster in ink, cream, gold and crimson.</summary>
public static class Theme
{
    /// <summary>From the edge of the screen to anything on it.</summary>
    public const float MARGIN = 32;
    public const float GAP = 20;
    public const float PADDING = 48;
    public const float RADIUS = 36;
    public const float BORDER = 3;
    public const float BUTTON_HEIGHT = 120;
    /// <summary>
    /// Half of this is the radius of a round button's face, 48, which makes the square box a
    /// circle. The HUD also spaces its corner buttons by it.
    /// </summary>
    public const float ROUND_BUTTON = 96;
    public const float SCREEN_SECONDS = 0.3f;

    /// <summary>
    /// Static fields are set in the order they are written, so the colours must stay above the
    /// button looks; a look placed higher would be mixed from colours not yet set.
    /// </summary>
    public static readonly Color Ink = Color.Rgb(0x14202E);
    public static readonly Color Night = Color.Rgb(0x1B2F45);
    public static readonly Color Slate = Color.Rgb(0x35516B);
    public static readonly Color Teal = Color.Rgb(0x1F6F78);
    public static readonly Color Sea = Color.Rgb(0x4FA3A5);
    public static readonly Color Mist = Color.Rgb(0xA9CFC9);
    public static readonly Color Cream = Color.Rgb(0xF6EBD3);
    public static readonly Color Parchment = Color.Rgb(0xE4D2AE);
    public static readonly Color Gold = Color.Rgb(0xE3A93C);
    public static readonly Color Amber = Color.Rgb(0xC9772B);
    public static readonly Color Crimson = Color.Rgb(0xB8323A);
    public static readonly Color Wine = Color.Rgb(0x6E1F33);

    public static readonly TextStyle Display = new() { Size = 104, Weight = FontWeight.Bold, LetterSpacing = 10 };
    /// <summary>
    /// In a fitted label a style's size is the upper limit, and the text may shrink to 0.6 of it:
    /// 58 * 0.6 = 34.8 here.
    /// </summary>
    public static readonly TextStyle Title = new() { Size = 58, Weight = FontWeight.Bold };
    public static readonly TextStyle Heading = new() { Size = 42, Weight = FontWeight.Bold };
    public static readonly TextStyle Body = new() { Size = 42 };
    public static readonly TextStyle Small = new() { Size = 37 };
    public static readonly TextStyle Action = new() { Size = 39, Weight = FontWeight.SemiBold };
    public static readonly TextStyle Caption = new() { Size = 32, Weight = FontWeight.SemiBold };

    /// <summary>The one thing that a screen is for.</summary>
    public static readonly ButtonLook Primary = new(Gold, Amber.Toward(Gold, 0.35f), Cream, Ink);
    public static readonly ButtonLook Secondary = new(Slate, Night, Gold with { A = 0.6f }, Cream);
    public static readonly ButtonLook Paper = new(Cream, Parchment, Cream, Ink);
    public static readonly ButtonLook Marine = new(Teal.Toward(Sea, 0.2f), Teal.Toward(Ink, 0.25f), Sea, Cream);
    /// <summary>
    /// The dialogue's speaker plate reads Top and Bottom directly, so a change here recolours it
    /// too.
    /// </summary>
    public static readonly ButtonLook Velvet = new(Crimson, Crimson.Toward(Wine, 0.65f), Gold, Cream);
}

/// <summary>The colours of a button at rest.</summary>
public sealed record ButtonLook(Color Top, Color Bottom, Color Border, Color Text);
