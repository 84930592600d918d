using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.UI;
using EngineText = Pondquill.Engine.UI.Text;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// Lays labels out in their rectangles and draws them with FontStashSharp, asking the font for
/// the final pixel size (font size times the element's on-screen scale), so text stays sharp.
/// </summary>
public sealed class UiTextDrawer(FontSystem regular, FontSystem bold) : IDisposable
{
    private readonly ConditionalWeakTable<EngineText, TextLayout> _layouts = [];
    private readonly LabelLines _lines = new(regular, bold);

    public void Draw(SpriteBatch batch, UiElement element, EngineText text, float screenHeight)
    {
        var pixelSize = LabelLines.PixelSize(text, element);
        if (text.Value.Length == 0 || pixelSize < 1 || element.Alpha <= 0f)
        {
            return;
        }

        // Lay out in the element's own frame (unturned, in screen pixels, y down from the pivot),
        // then turn every line about the pivot, so a spinning or tilted label turns as a whole.
        var pivot = new XnaVector2(element.ScreenPivot.X, screenHeight - element.ScreenPivot.Y);
        var scale = element.Scale;
        var local = element.LocalRect;
        var (left, top, width, height) = (local.XMin * scale.X, -local.YMax * scale.Y, local.Width * scale.X, local.Height * scale.Y);
        var layout = LayoutOf(element, text, pixelSize);
        var font = _lines.FontOf(text, layout.PixelSize);
        var lines = layout.Lines;
        var anchor = TextAnchorFractions.Of(text.Alignment);
        var lineHeight = font.LineHeight;
        var y = top + ((height - (lines.Count * lineHeight)) * (1f - anchor.Y));
        var rotation = -element.RotationDegrees * MathF.PI / 180f;
        var upright = MathF.Abs(rotation) < 1e-4f;
        var colour = CanvasColors.Premultiplied(element.Color);
        foreach (var line in lines)
        {
            var x = left + ((width - font.MeasureString(line).X) * anchor.X);
            if (upright)
            {
                // Whole pixels keep upright glyphs crisp.
                batch.DrawString(font, line, new XnaVector2(MathF.Round(pivot.X + x), MathF.Round(pivot.Y + y)), colour);
            }
            else
            {
                batch.DrawString(font, line, pivot, colour, rotation, new XnaVector2(-x, -y));
            }

            y += lineHeight;
        }
    }

    /// <summary>Feeds the signature everything <see cref="Draw"/> reads, so a changed label is drawn again.</summary>
    public void AddToSignature(FrameSignature signature, UiElement element, EngineText text, float screenHeight)
    {
        signature.Add(text.Value);
        signature.Add(text.Bold);
        signature.Add(text.FontSize);
        signature.Add(text.Wrap);
        signature.Add((int)text.Alignment);
        var m = element.LocalToScreen;
        signature.Add(m.M11);
        signature.Add(m.M12);
        signature.Add(m.M21);
        signature.Add(m.M22);
        signature.Add(m.M31);
        signature.Add(m.M32);
        var rect = element.LocalRect;
        signature.Add(rect.X);
        signature.Add(rect.Y);
        signature.Add(rect.Width);
        signature.Add(rect.Height);
        var colour = element.Color;
        signature.Add(colour.R);
        signature.Add(colour.G);
        signature.Add(colour.B);
        signature.Add(colour.A);
        signature.Add(element.Alpha);
        signature.Add(screenHeight);
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(regular, bold))
        {
            bold.Dispose();
        }
    }

    /// <summary>The label's lines, set again only when its text, face, size or rectangle changes.</summary>
    private TextLayout LayoutOf(UiElement element, EngineText text, int pixelSize)
    {
        var layout = _layouts.GetOrCreateValue(text);
        var box = element.ScreenSize;
        var key = (text.Value, text.Bold, pixelSize, text.MinFontSize, text.Wrap, box.X, box.Y);
        if (layout.Key != key)
        {
            layout.Key = key;
            layout.PixelSize = _lines.Set(text, element, layout.Lines);
        }

        return layout;
    }
}
