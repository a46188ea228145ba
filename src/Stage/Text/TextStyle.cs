namespace Vastrel.Stage.Text;

public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}

public sealed record TextStyle
{
    /// <summary>In canvas units.</summary>
    public float Size { get; init; } = 40;

    public FontWeight Weight { get; init; }

    /// <summary>As a multiple of the size.</summary>
    public float LineHeight { get; init; } = 1.34f;

    /// <summary>Added after each character, in canvas units.</summary>
    public float LetterSpacing { get; init; }
}
