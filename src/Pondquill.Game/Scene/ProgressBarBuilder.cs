/*
 * Builds the level title, track, fill and percentage text under the canvas, then hands the parts
 * that change to the ProgressBar component it returns. Texts are loaded before any label is made.
 * The track and its fill share one pill sprite.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The level title with the progress bar and its percentage, centred at the top of the screen.</summary>
public static class ProgressBarBuilder
{
    public static readonly Vector2 Size = new(480f, 104f);
    public const float TopMargin = 40f;
    private const float BarHeight = 30f;
    private const float PercentWidth = 80f;

    public static ProgressBar Build(Transform canvas)
    {
        GameTexts.EnsureLoaded(Runtime.Current);
        var pill = HudSprites.Pill();
        // Assigned inside the callback, so the non-null return relies on UiObjects.Build having
        // run it by then.
        ProgressBar? bar = null;
        UiObjects.Build("ProgressBar", canvas, root =>
        {
            var rect = RectTransform.Of(root);
            rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TopMargin), Size);
            var title = UiObjects.Element("Level", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 56f));
            // The track takes 480 - 80 = 400 of the width, leaving the rest to the percentage.
            var track = UiObjects.Element("Bar", root.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Size.X - PercentWidth, BarHeight));
            UiObjects.AddImage(track, pill, HudColors.Shade);
            var fill = UiObjects.Stretched("Fill", track.Transform, new Vector2(4f, 4f), new Vector2(4f, 4f));
            // Being 42 high and lowered by 6, the text centres at 15, level with the middle of the
            // 30-high track. Its width of 72 leaves a gap of 8.
            var percents = UiObjects.Element("Percents", root.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0f, -6f), new Vector2(PercentWidth - 8f, 42f));
            bar = root.AddComponent<ProgressBar>();
            bar._level = UiObjects.AddText(title, 44, TextAnchor.MiddleCenter, HudColors.Ink, bold: true);
            bar._percents = UiObjects.AddText(percents, 30, TextAnchor.MiddleRight, HudColors.Ink, bold: true);
            bar._bar = UiObjects.AddImage(fill, pill, HudColors.Fill);
            bar._bar.Type = ImageType.Filled;
            bar._bar.FillMethod = FillMethod.Horizontal;
            bar._bar.FillAmount = 0f;
        });
        return bar!;
    }
}
