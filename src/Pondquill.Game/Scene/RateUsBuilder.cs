using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The rate-us window: a shaded screen, a card with five stars, a rate button, a "not really" button and a close control.</summary>
internal static class RateUsBuilder
{
    public const int SortingOrder = 40;
    public const int StarCount = 5;

    /// <summary>Builds on an empty scene root, before its components wake.</summary>
    public static RateUs Build(GameObject root)
    {
        UiParts.Canvas(root, SortingOrder);
        var group = UiParts.Group(root, 0f);
        group.Interactable = true;
        group.BlocksRaycasts = true;
        UiParts.Fill("Shade", root.Transform).GameObject.AddComponent<Image>().Color = UiParts.Shade;
        var card = UiParts.Box("Card", root.Transform, 360f, 660f, 620f, 560f, UiParts.Panel).Transform;
        UiParts.LocalizedLabel(UiParts.Rect("Title", card, 310f, 470f, 560f, 80f).Transform, "RateUsTitle", "Enjoying the game?", 44, UiParts.Ink);
        UiParts.LocalizedLabel(UiParts.Rect("Question", card, 310f, 395f, 560f, 60f).Transform, "RateUsQuestion", "Tell us with a rating", 30, UiParts.Ink);

        var window = root.AddComponent<RateUs>();
        window._stars = BuildStars(card, window);
        var rate = UiParts.Button("RateButton", card, 310f, 170f, 360f, 100f, UiParts.Accent, window.RateUsClick);
        UiParts.LocalizedLabel(rate.Transform, "RateUs", "Rate", 40, Color.White);
        var notVery = UiParts.Button("NotVeryButton", card, 310f, 60f, 360f, 70f, new Color(0f, 0f, 0f, 0f), () =>
        {
            window.NotVery();
            root.SetActive(false);
        });
        UiParts.LocalizedLabel(notVery.Transform, "NotVery", "Not really", 30, UiParts.Ink);
        var close = UiParts.Button("Close", card, 575f, 525f, 70f, 70f, new Color(0.9f, 0.3f, 0.3f, 1f), () => root.SetActive(false));
        UiParts.Label(close.Transform, "\u2715", 36, Color.White);
        return window;
    }

    /// <summary>Each star is a button showing a grey star; its gold star on top is the object the window switches on and off.</summary>
    private static GameObject?[] BuildStars(Transform card, RateUs window)
    {
        var stars = new GameObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var votes = i + 1;
            var button = UiParts.Button($"Star{votes}", card, 70f + (i * 120f), 290f, 100f, 100f, new Color(0f, 0f, 0f, 0f), () => window.Vote(votes));
            UiParts.Label(button.Transform, "\u2605", 88, new Color(0.82f, 0.84f, 0.88f, 1f));
            var lit = UiParts.Label(UiParts.Fill("Lit", button.Transform).Transform, "\u2605", 88, UiParts.Gold);
            stars[i] = lit.GameObject;
        }

        return stars;
    }
}
