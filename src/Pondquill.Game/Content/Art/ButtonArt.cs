using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Buttons, panels, cells and bars: the stretchable backgrounds of the interface.</summary>
public static class ButtonArt
{
    public const int ButtonWidth = 400;
    public const int ButtonHeight = 160;
    public const float ButtonRadius = 52f;

    /// <summary>A pill button with a raised edge and gloss, transparent margin for the shadow.</summary>
    public static Canvas Button(Color light, Color main, Color edge)
    {
        var canvas = new Canvas(ButtonWidth, ButtonHeight);
        const float margin = 14f;
        const float depth = 12f;
        var face = ArtStyle.Raised(
            canvas,
            drop => new RoundedRectShape(margin, margin + drop, ButtonWidth - (2 * margin), ButtonHeight - (2 * margin) - depth - 10f, ButtonRadius),
            depth, light, main, edge);
        canvas.Stroke(new OffsetShape(face, -2f), 3f, ArtPalette.White.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>The window panel: white card with a soft shadow and a thin blue-grey rim.</summary>
    public static Canvas Panel()
    {
        const int size = 600;
        var canvas = new Canvas(size, size);
        var card = new RoundedRectShape(20f, 16f, size - 40f, size - 44f, 56f);
        canvas.Shadow(card, new Vector2(0f, 10f), 14f, ArtPalette.ShadowInk);
        canvas.Fill(card, ArtStyle.TopLit(card, ArtPalette.PanelTop, ArtPalette.PanelBottom));
        canvas.Stroke(new OffsetShape(card, -3f), 6f, ArtPalette.Hex("#C9D8EC"));
        return canvas;
    }

    /// <summary>A shop cell background in white so it can be tinted for selected and unselected.</summary>
    public static Canvas Cell()
    {
        const int size = 220;
        var canvas = new Canvas(size, size);
        var card = new RoundedRectShape(10f, 8f, size - 20f, size - 24f, 36f);
        canvas.Shadow(card, new Vector2(0f, 6f), 6f, ArtPalette.NeutralShadow);
        canvas.Fill(card, ArtStyle.TopLit(card, ArtPalette.White, ArtPalette.Hex("#EEF1F5")));
        canvas.Stroke(new OffsetShape(card, -2.5f), 5f, ArtPalette.Hex("#D5DCE6"));
        return canvas;
    }

    /// <summary>A dark translucent pill behind counters (coins, price tags).</summary>
    public static Canvas CounterBack()
    {
        var canvas = new Canvas(300, 88);
        var pill = new RoundedRectShape(4f, 4f, 292f, 80f, 40f);
        canvas.Fill(pill, ArtPalette.Ink.WithAlpha(0.45f));
        canvas.Stroke(new OffsetShape(pill, -1.5f), 3f, ArtPalette.White.WithAlpha(0.25f));
        return canvas;
    }

    public static Canvas ProgressBack()
    {
        var canvas = new Canvas(520, 60);
        var track = new RoundedRectShape(4f, 4f, 512f, 52f, 26f);
        canvas.Fill(track, ArtPalette.Ink.WithAlpha(0.35f));
        canvas.Stroke(new OffsetShape(track, -2f), 4f, ArtPalette.White.WithAlpha(0.9f));
        return canvas;
    }

    /// <summary>The fill drawn inside the back's white rim; the bar's fill amount crops it.</summary>
    public static Canvas ProgressFill()
    {
        var canvas = new Canvas(520, 60);
        var bar = new RoundedRectShape(9f, 9f, 502f, 42f, 21f);
        canvas.Fill(bar, ArtStyle.TopLit(bar, ArtPalette.GreenLight, ArtPalette.Green));
        var sheen = new IntersectionShape(new OffsetShape(bar, -5f), new RoundedRectShape(0f, 0f, 520f, 24f, 0f));
        canvas.Fill(sheen, ArtPalette.White.WithAlpha(0.4f));
        return canvas;
    }

    /// <summary>The settings switch: a track with the knob at the on or off end.</summary>
    public static Canvas Toggle(bool on)
    {
        var canvas = new Canvas(168, 96);
        var track = new RoundedRectShape(8f, 10f, 152f, 72f, 36f);
        canvas.Shadow(track, new Vector2(0f, 3f), 4f, ArtPalette.ShadowInk);
        var light = on ? ArtPalette.GreenLight : ArtPalette.GreyLight;
        var main = on ? ArtPalette.Green : ArtPalette.Grey;
        canvas.Fill(track, ArtStyle.TopLit(track, main, light));
        var knobCentre = new Vector2(on ? 124f : 44f, 46f);
        var knob = new CircleShape(knobCentre, 30f);
        canvas.Shadow(knob, new Vector2(0f, 3f), 4f, ArtPalette.ShadowInk);
        canvas.Fill(knob, ArtStyle.TopLit(knob, ArtPalette.White, ArtPalette.Hex("#E3E8EF")));
        return canvas;
    }
}
