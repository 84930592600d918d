using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Buttons, panels, cells and bars: the backgrounds of the interface. The UI stretches a sprite
/// over its whole rectangle, so each can also be painted at the exact size it is shown at, which
/// keeps the rounded corners round.
/// </summary>
public static class ButtonArt
{
    public const int ButtonWidth = 400;
    public const int ButtonHeight = 160;

    /// <summary>A pill button with a raised edge and gloss, transparent margin for the shadow.</summary>
    public static Canvas Button(ButtonColour colour, int width = ButtonWidth, int height = ButtonHeight)
    {
        var (light, main, edge) = Colours(colour);
        var canvas = new Canvas(width, height);
        var margin = MathF.Min(14f, height * 0.09f);
        var depth = MathF.Max(4f, height * 0.075f);
        var faceHeight = height - (2f * margin) - (depth * 1.8f);
        var face = ArtStyle.Raised(
            canvas,
            drop => new RoundedRectShape(margin, margin + drop, width - (2f * margin), faceHeight, MathF.Min(52f, faceHeight / 2f)),
            depth, light, main, edge);
        canvas.Stroke(new OffsetShape(face, -2f), 3f, ArtPalette.White.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>The window panel: white card with a soft shadow and a thin blue-grey rim.</summary>
    public static Canvas Panel(int width = 600, int height = 600)
    {
        var canvas = new Canvas(width, height);
        var card = new RoundedRectShape(20f, 16f, width - 40f, height - 44f, 56f);
        canvas.Shadow(card, new Vector2(0f, 10f), 14f, ArtPalette.ShadowInk);
        canvas.Fill(card, ArtStyle.TopLit(card, ArtPalette.PanelTop, ArtPalette.PanelBottom));
        canvas.Stroke(new OffsetShape(card, -3f), 6f, ArtPalette.Hex("#C9D8EC"));
        return canvas;
    }

    /// <summary>A shop cell background in white so it can be tinted for selected and unselected.</summary>
    public static Canvas Cell(int width = 220, int height = 220)
    {
        var canvas = new Canvas(width, height);
        var card = new RoundedRectShape(10f, 8f, width - 20f, height - 24f, 36f);
        canvas.Shadow(card, new Vector2(0f, 6f), 6f, ArtPalette.NeutralShadow);
        canvas.Fill(card, ArtStyle.TopLit(card, ArtPalette.White, ArtPalette.Hex("#EEF1F5")));
        canvas.Stroke(new OffsetShape(card, -2.5f), 5f, ArtPalette.Hex("#D5DCE6"));
        return canvas;
    }

    /// <summary>A dark translucent pill behind counters (coins, price tags).</summary>
    public static Canvas CounterBack(int width = 300, int height = 88) => RimmedPill(width, height, 0.45f, 3f, 0.25f);

    public static Canvas ProgressBack(int width = 520, int height = 60) => RimmedPill(width, height, 0.35f, 4f, 0.9f);

    /// <summary>A translucent ink pill with a white rim drawn just inside its edge.</summary>
    private static Canvas RimmedPill(int width, int height, float inkAlpha, float rim, float rimAlpha)
    {
        var canvas = new Canvas(width, height);
        var pill = new RoundedRectShape(4f, 4f, width - 8f, height - 8f, (height - 8f) / 2f);
        canvas.Fill(pill, ArtPalette.Ink.WithAlpha(inkAlpha));
        canvas.Stroke(new OffsetShape(pill, -rim / 2f), rim, ArtPalette.White.WithAlpha(rimAlpha));
        return canvas;
    }

    /// <summary>The fill drawn inside the back's white rim; the bar's fill amount crops it.</summary>
    public static Canvas ProgressFill(int width = 520, int height = 60)
    {
        var canvas = new Canvas(width, height);
        var bar = new RoundedRectShape(9f, 9f, width - 18f, height - 18f, (height - 18f) / 2f);
        canvas.Fill(bar, ArtStyle.TopLit(bar, ArtPalette.GreenLight, ArtPalette.Green));
        var sheen = new IntersectionShape(new OffsetShape(bar, -5f), new RoundedRectShape(0f, 0f, width, height * 0.4f, 0f));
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
        var knob = new CircleShape(new Vector2(on ? 124f : 44f, 46f), 30f);
        canvas.Shadow(knob, new Vector2(0f, 3f), 4f, ArtPalette.ShadowInk);
        canvas.Fill(knob, ArtStyle.TopLit(knob, ArtPalette.White, ArtPalette.Hex("#E3E8EF")));
        return canvas;
    }

    private static (Color Light, Color Main, Color Edge) Colours(ButtonColour colour) => colour switch
    {
        ButtonColour.Green => (ArtPalette.GreenLight, ArtPalette.Green, ArtPalette.GreenEdge),
        ButtonColour.Blue => (ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge),
        ButtonColour.Orange => (ArtPalette.OrangeLight, ArtPalette.Orange, ArtPalette.OrangeEdge),
        ButtonColour.Purple => (ArtPalette.PurpleLight, ArtPalette.Purple, ArtPalette.PurpleEdge),
        _ => (ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyEdge),
    };
}
