/*
 * Draws a laid-out text onto the context's surface, aligned in its box and faded in up to a given
 * character. Paint finds the lines that meet the clip, then cuts each into runs of one face and
 * one final colour, since a run is drawn with a single font and paint. Place turns a run into
 * positioned glyphs and moves the shared pen on, so the runs of a line must be placed from left to
 * right.
 */
using SkiaSharp;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Text;

internal static class TextPainter
{
    /// <summary>Over how many characters a text that is being written fades in.</summary>
    public const float FADING_CHARACTERS = 4;

    /// <summary>From the middle of a line down to its baseline, in ems.</summary>
    private const float BASELINE = 0.37f;

    public static void Paint(TextLayout layout, Vector2 alignment, Color color, float revealed, in DrawContext context)
    {
        var paint = Reused.Paint();
        paint.IsAntialias = true;
        var font = Reused.Font(layout.Style.Size);
        var builder = Reused.Builder();

        // Only the lines in view are drawn, with one more on each side for what reaches over its line: a long
        // passage, scrolled, has many thousands.
        var top = (context.Size.Y - layout.Height) * (1 - alignment.Y);
        var clip = context.Surface.LocalClipBounds;
        var first = (int)Math.Clamp(MathF.Floor((clip.Top - top) / layout.LineHeight) - 1, 0, layout.Lines.Count);
        var last = (int)Math.Clamp(MathF.Ceiling((clip.Bottom - top) / layout.LineHeight) + 1, 0, layout.Lines.Count);
        for (var number = first; number < last; number++)
        {
            var line = layout.Lines[number];
            var pen = new Vector2(
                (context.Size.X - line.Width) * alignment.X,
                top + (number * layout.LineHeight) + (layout.LineHeight / 2) + (BASELINE * layout.Style.Size));

            for (var start = line.Start; start < line.End;)
            {
                var look = LookOf(start);
                var end = start + 1;
                // The fade is part of the colour compared, so characters still fading in split
                // into runs of their own, while fully shown neighbours stay together.
                while (end < line.End && LookOf(end) == look)
                    end++;

                font.Typeface = look.Face.Typeface;
                paint.Color = look.Color.ToSkia(context.Opacity);
                using var run = Place(layout, start, end, ref pen, font, builder);
                // Drawn at 0, 0 because the glyph positions already include the pen.
                context.Surface.DrawText(run, 0, 0, paint);
                start = end;
            }
        }

        (FontFace Face, Color Color) LookOf(int index)
        {
            var glyph = layout.Glyphs[index];
            var look = layout.Looks[glyph.Look];
            // With 10 revealed, character 6 is opaque, character 8 half so, and character 10
            // onward invisible. Infinity shows everything.
            var shown = Math.Clamp((revealed - glyph.Character) / FADING_CHARACTERS, 0, 1);
            return (look.Face, (look.Color ?? color) with { A = (look.Color?.A ?? 1) * color.A * shown });
        }
    }

    private static SKTextBlob? Place(
        TextLayout layout, int start, int end, ref Vector2 pen, SKFont font, SKTextBlobBuilder builder)
    {
        var run = builder.AllocatePositionedRun(font, end - start);
        for (var i = start; i < end; i++)
        {
            var glyph = layout.Glyphs[i];
            var at = pen + glyph.Offset * layout.Style.Size;
            run.Glyphs[i - start] = glyph.Id;
            run.Positions[i - start] = new(at.X, at.Y);
            // Uses the same advance that measured the line's width, letter spacing included, or
            // alignment would drift.
            pen.X += layout.AdvanceOf(glyph);
        }
        return builder.Build();
    }
}
