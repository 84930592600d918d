using Pondquill.Engine.UI;
using Pondquill.Game.Content.Art;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The hint a newcomer sees over the board until the first press: a hand tapping the middle of
/// the picture and a short line saying what to do. It takes no pointer, so the press goes to the
/// board; it fades away as the level starts and back with each load.
/// </summary>
internal static class TapHintBuilder
{
    public const string TextKey = TapHintWording.TapKey;
    public const string EnglishText = TapHintWording.TapEnglish;

    /// <summary>The fingertip: the middle of the picture, between the HUD rows and the palette.</summary>
    private static readonly Vector2 Fingertip = new(360f, 630f);
    private static readonly Vector2 HandSize = new(128f, 156f);
    private const float RingSize = 150f;

    /// <summary>Wide enough for the longest language's line, narrower than the picture on any screen.</summary>
    private static readonly Vector2 CaptionSize = new(540f, 76f);

    /// <summary>From the fingertip down to the caption's middle: just below the hand.</summary>
    private const float CaptionDrop = 216f;

    public static CanvasGroup Build(Transform parent)
    {
        var root = UiParts.Fill("TapHint", parent).GameObject;
        var group = UiParts.Group(root);
        root.AddComponent<Visibility>()._inverse = true;
        var anim = root.AddComponent<TapHintAnim>();
        anim.ring = Ring(root.Transform);
        anim.hand = Hand(root.Transform);
        root.AddComponent<TapHintWording>().label = Caption(root.Transform);
        return group;
    }

    private static Image Ring(Transform parent)
    {
        var ring = UiParts.Box("Ring", parent, Fingertip.X, Fingertip.Y, RingSize, RingSize, new Color(1f, 1f, 1f, 0.9f));
        ring.Sprite = HudSprites.Ring(128, 10f);
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>The hand hangs from its fingertip, so pressing shrinks it towards the point it taps.</summary>
    private static RectTransform Hand(Transform parent)
    {
        var hand = UiParts.Box("Hand", parent, 0f, 0f, HandSize.X, HandSize.Y, Color.White);
        hand.Sprite = GameArt.Sprite("hand_pointer");
        hand.RaycastTarget = false;
        var pivot = new Vector2(HintArt.Fingertip.X, 1f - HintArt.Fingertip.Y);
        hand.RectTransform.Place(Vector2.Zero, pivot, Fingertip, HandSize);
        return hand.RectTransform;
    }

    /// <summary>White words on a blue tag below the hand, readable on any picture.</summary>
    private static LocalizedLabel Caption(Transform parent)
    {
        var tag = UiParts.Box("Caption", parent, Fingertip.X, Fingertip.Y - CaptionDrop, CaptionSize.X, CaptionSize.Y, ArtPalette.Blue.WithAlpha(0.95f));
        tag.Sprite = HudSprites.Pill((int)CaptionSize.X, (int)CaptionSize.Y);
        tag.RaycastTarget = false;
        var label = UiParts.LocalizedLabel(tag.Transform, TextKey, EnglishText, 34, Color.White);
        label.RaycastTarget = false;

        // The pill holds one line: a longer one is set smaller rather than broken out of it.
        label.Wrap = false;
        label.MinFontSize = 28;
        return label.GetComponent<LocalizedLabel>()!;
    }
}
