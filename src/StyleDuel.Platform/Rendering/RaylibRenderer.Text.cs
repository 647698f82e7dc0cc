using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    /// <summary>The atlas of each glyph page for the text being drawn, found when its first character needs it.</summary>
    private readonly FontAtlas?[] textPages = new FontAtlas?[GlyphPages.Count];
    /// <summary>The pages past the first that the last text set, so only those are cleared (there are hundreds).</summary>
    private readonly int[] textPagesSet = new int[GlyphPages.Count];
    private int textPagesSetCount;

    /// <summary>
    /// Every step has length 1 (0.7071 is about 1/√2), so the outline reaches equally far each way:
    /// width 2 moves a diagonal copy by about 1.41 on both axes.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void DrawText(Text text, in Matrix3x2 m, float alpha)
    {
        var value = text.Chars;
        if (value.IsEmpty || text.FontSize <= 0) return;
        var rect = text.Transform.LocalRect;
        // Layout always measures with one atlas, so line breaks and best fit do not change with the window size.
        var metrics = Fonts.Metrics(text.Bold);
        var layout = layouts.GetOrCreateValue(text);
        LayOut(layout, value, text, rect, metrics);
        var pixelSize = layout.FontSize * PixelScale(m).Y;
        for (var i = 0; i < textPagesSetCount; i++) textPages[textPagesSet[i]] = null;
        textPagesSetCount = 0;
        var atlas = textPages[GlyphPages.Base] = Fonts.GetForDrawing(text.Bold, pixelSize);
        for (var i = 0; i < value.Length; i++)
            if (value[i] >= '\u0100' && GlyphPages.Of(value[i]) is var page and not GlyphPages.Base && textPages[page] is null)
            {
                textPages[page] = Fonts.GetForDrawing(text.Bold, pixelSize, page);
                textPagesSet[textPagesSetCount++] = page;
            }

        var effect = text.GreyScale && BeginEffect(true, MaskInteraction.None, 0);
        if (text.ShadowColor.A > 0)
            DrawTextPass(value, layout, textPages, metrics, text.Alignment, rect, m, text.ShadowOffset, Premultiply(text.ShadowColor, alpha));
        if (text.OutlineColor.A > 0 && text.OutlineWidth > 0)
        {
            var outline = Premultiply(text.OutlineColor, alpha);
            foreach (var d in OutlineDirections)
                DrawTextPass(value, layout, textPages, metrics, text.Alignment, rect, m, d * text.OutlineWidth, outline);
        }
        DrawTextPass(value, layout, textPages, metrics, text.Alignment, rect, m, Vector2.Zero, Premultiply(text.Color, alpha));
        if (effect) EndEffect();
    }

    /// <summary>
    /// Lays a text out at the world's text size: a caption that fits itself to its box grows with it and shrinks back,
    /// no smaller than its own size first, to fit the box. A text that keeps its size (an input field's, whose caret
    /// is placed by measuring it) is not scaled.
    /// </summary>
    internal static void LayOut(TextLayout layout, ReadOnlySpan<char> value, Text text, RectangleF rect, IGlyphMetrics metrics)
    {
        var scale = text.BestFit && text.OwnerOrNull is { } owner ? Math.Clamp(owner.World.TextScale, 1f, 2f) : 1f;
        layout.Update(value, text, text.Version, text.FontSize * scale, new Vector2(rect.Width, rect.Height), text.Wrap, text.BestFit, metrics,
            preferredFloor: scale > 1f ? text.FontSize : 0f);
    }

    /// <summary>Pen positions follow the layout's metrics; glyph pictures come from the atlas nearest the drawn size.</summary>
    private void DrawTextPass(ReadOnlySpan<char> value, TextLayout layout, FontAtlas?[] pages, IGlyphMetrics metrics, TextAlign align, RectangleF rect,
        in Matrix3x2 m, Vector2 shift, Tint tint)
    {
        if (tint.IsClear) return;
        var size = layout.FontSize;
        var atlas = pages[GlyphPages.Base]!;
        var lineHeight = layout.LineHeight;
        // A layout of height 40 centred in a rectangle of height 100 starts 30 below its top; a
        // taller layout sticks out equally at both ends.
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - layout.Height,
            _ => rect.Y + (rect.Height - layout.Height) / 2,
        };
        var column = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 2,
            _ => 1,
        };
        var lines = layout.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = column switch
            {
                0 => rect.X,
                2 => rect.Right - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2,
            } + shift.X;
            // Centres the font size within the line: with top 30, line height 24 and size 20, the
            // second line starts at 30 + 24 + 2 = 56.
            var y = top + li * lineHeight + (lineHeight - size) / 2 + shift.Y;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = value[i];
                var a = c < '\u0100' ? atlas : pages[GlyphPages.Of(c)]!;
                var g = a.Glyph(c);
                if (c != ' ' && g.Width > 0)
                {
                    // Converts atlas pixels to local units: a base size of 40 drawn at 20 gives
                    // 0.5.
                    var k = size / a.BaseSize;
                    var pad = a.Padding;
                    var texW = (float)a.Texture.Width;
                    var texH = (float)a.Texture.Height;
                    // The quad and its texture corners widen by the same padding, so the glyph is
                    // neither moved nor stretched.
                    var glyphRect = new RectangleF(x + (g.OffsetX - pad) * k, y + (g.OffsetY - pad) * k, (g.Width + 2 * pad) * k, (g.Height + 2 * pad) * k);
                    Quad(a.Texture.Id, m, glyphRect,
                        (g.X - pad) / texW, (g.Y - pad) / texH, (g.X + g.Width + pad) / texW, (g.Y + g.Height + pad) / texH, tint);
                }
                // Spaces and empty glyphs advance the pen too.
                x += metrics.Advance(c) * size;
            }
        }
    }
}
