/*
 * Assembles the rating window on a root the caller supplies: canvas and group first, then shade
 * and card, then the RateUs component that the star, rate and "not really" buttons call. The
 * component has to be added before BuildStars runs, because each star's click captures it.
 * Positions on the card count from the card's bottom-left corner. Both closing buttons deactivate
 * the root and leave it built.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The rate-us window: a shaded screen, a painted card with five stars, a rate button, a "not really" button and a close badge.</summary>
internal static class RateUsBuilder
{
    public const int SortingOrder = 40;
    public const int StarCount = 5;
    private static readonly Vector2 CardSize = new(620f, 560f);
    private static readonly Vector2 RateSize = new(380f, 120f);

    /// <summary>Builds on an empty scene root, before its components wake.</summary>
    public static RateUs Build(GameObject root)
    {
        UiParts.Canvas(root, SortingOrder);
        var group = UiParts.Group(root, 0f);
        // Group switches input off when alpha is 0, so these two lines turn it back on for a
        // window that starts transparent.
        group.Interactable = true;
        group.BlocksRaycasts = true;
        UiParts.Backdrop("Shade", root.Transform, UiParts.Shade);
        var card = UiParts.Box("Card", root.Transform, 360f, 660f, CardSize.X, CardSize.Y, Color.White);
        card.Sprite = GameArt.Sized("panel", CardSize);
        card.RaycastTarget = true;
        var face = card.Transform;
        UiParts.LocalizedLabel(UiParts.Rect("Title", face, 310f, 455f, 500f, 70f).Transform, "RateUsTitle", "Enjoying the game?", 40, UiParts.Ink);
        UiParts.LocalizedLabel(UiParts.Rect("Question", face, 310f, 395f, 540f, 60f).Transform, "RateUsQuestion", "Tell us with a rating", 30, UiParts.Ink);

        var window = root.AddComponent<RateUs>();
        window._stars = BuildStars(face, window);
        var rate = UiParts.Button("RateButton", face, 310f, 175f, RateSize.X, RateSize.Y, Color.White, window.RateUsClick);
        rate.GetComponent<Image>()!.Sprite = GameArt.Sized("button_green", RateSize);
        // Opposite insets move the label up 6 units without changing its height.
        UiParts.LocalizedLabel(rate.Transform, "RateUs", "Rate", 44, Color.White).RectTransform.Stretch(new Vector2(0f, 6f), new Vector2(0f, -6f));
        // The fully transparent image only gives the button an area to press; the label is all
        // that shows.
        var notVery = UiParts.Button("NotVeryButton", face, 310f, 72f, 360f, 70f, new Color(0f, 0f, 0f, 0f), () =>
        {
            window.NotVery();
            root.SetActive(false);
        });
        UiParts.LocalizedLabel(notVery.Transform, "NotVery", "Not really", 30, UiParts.Ink with { A = 0.6f });
        var close = UiParts.Button("Close", face, 586f, 528f, 80f, 80f, Color.White, () => root.SetActive(false));
        close.GetComponent<Image>()!.Sprite = GameArt.Sprite("close");
        return window;
    }

    /// <summary>Each star is a button showing an empty star; its gold star on top is the object the window switches on and off.</summary>
    private static GameObject?[] BuildStars(Transform card, RateUs window)
    {
        var stars = new GameObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A fresh copy per pass: a click reading i itself would see its final value, 5, and
            // every star would vote 6.
            var votes = i + 1;
            // Centres run 86, 198, 310, 422, 534, so the third star sits mid-card (620 / 2);
            // another star count or card width needs new numbers.
            var button = UiParts.Button($"Star{votes}", card, 86f + (i * 112f), 290f, 100f, 100f, Color.White, () => window.Vote(votes));
            button.GetComponent<Image>()!.Sprite = GameArt.Sprite("star_empty");
            var lit = UiParts.Fill("Lit", button.Transform).GameObject.AddComponent<Image>();
            lit.Sprite = GameArt.Sprite("star");
            // The gold star covers the button, so it must let the pointer through to the image
            // beneath.
            lit.RaycastTarget = false;
            stars[i] = lit.GameObject;
        }

        return stars;
    }
}
