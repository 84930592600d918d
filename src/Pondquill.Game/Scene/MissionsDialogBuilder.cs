/*
 * Builds the missions dialog under a given parent and returns it inactive, so a caller has to
 * activate it to show it. The Missions table drives the rows: each entry becomes a MissionRow
 * holding its name, text key, goal and counter, plus references to the title, fill, count and tick
 * it works with. Texts are loaded first, then the shade, card, title, rows and close badge are
 * created in that order. Positions are fixed numbers, so a change to a size or to the table means
 * checking the layout again.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The missions dialog the settings' missions button opens: over a light shade that keeps the
/// pointer off what lies beneath, a card with the title, a close badge and one row for each of
/// the player's four mission counters.
/// </summary>
internal static class MissionsDialogBuilder
{
    public const string TitleKey = "Missions";
    public static readonly Vector2 CardSize = new(640f, 780f);
    private static readonly Vector2 RowSize = new(560f, 130f);
    private static readonly Vector2 BarSize = new(300f, 40f);
    private const float FirstRowY = -200f;
    /// <summary>
    /// Rows are 130 high, so a step of 148 leaves gaps of 18. Four rows centre at -200, -348, -496
    /// and -644; the last ends at -709, inside the card's 780. A fifth would centre at -792, past
    /// the card's bottom edge.
    /// </summary>
    private const float RowStep = 148f;
    private static readonly Color Shade = new(0.05f, 0.06f, 0.10f, 0.35f);

    /// <summary>The missions, their counters and goals; the names are those the passed-missions list keeps.</summary>
    private static readonly (string Name, string Key, string Icon, int Goal, Func<int> Counter)[] Missions =
    [
        ("CollectCoins", "MissionCoins", "coin", 1000, () => StorageManager.MissionCollectedMoney),
        ("OpenEpicChests", "MissionEpicChests", "chest_epic_base", 3, () => StorageManager.MissionOpenedEpicChests),
        ("CollectKeys", "MissionKeys", "key", 9, () => StorageManager.MissionCollectedKeys),
        ("PickUpBeads", "MissionBeads", "tab_beads", 500, () => StorageManager.MissionBeadsTaken),
    ];

    public static GameObject Build(Transform parent)
    {
        GameTexts.EnsureLoaded(Runtime.Current);
        var dialog = UiObjects.Build("MissionsDialog", parent, root =>
        {
            var rect = RectTransform.Of(root);
            rect.Stretch();
            UiParts.Backdrop("Shade", root.Transform, Shade);
            var card = UiObjects.Element("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
            UiObjects.AddImage(card, GameArt.Sized("panel", CardSize), Color.White, raycastTarget: true);
            // The width keeps the title clear of the close badge: 640 - 220 = 420, centred, spans
            // 110 to 530 across the card, and the badge starts at 640 - 66 - 40 = 534.
            var title = UiObjects.Element("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -72f), new Vector2(CardSize.X - 220f, 70f));
            Localized(title, TitleKey, UiObjects.AddText(title, 52, TextAnchor.MiddleCenter, HudColors.Ink, bold: true));
            for (var i = 0; i < Missions.Length; i++)
            {
                BuildRow(card.Transform, i);
            }

            var close = UiObjects.Element("Close", card.Transform, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-66f, -66f), new Vector2(80f, 80f));
            // The handler passed here is empty; the button itself is handed to MissionsDialog
            // through closeDialogBtn.
            var button = UiObjects.AddButton(UiObjects.AddImage(close, GameArt.Sprite("close") ?? HudSprites.Cross(), Color.White), () => { });
            root.AddComponent<MissionsDialog>().closeDialogBtn = button;
        });
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>Icon on the left; on the right the mission's text over its bar and count, with a tick once done.</summary>
    private static void BuildRow(Transform card, int index)
    {
        // The counter is a delegate, not a number, so the row can read the stored value whenever
        // it calls it instead of keeping the one from build time.
        var (name, key, icon, goal, counter) = Missions[index];
        var row = UiObjects.Element(name, card, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, FirstRowY - (index * RowStep)), RowSize);
        UiObjects.AddImage(row, GameArt.Sized("cell", RowSize), new Color(0.93f, 0.95f, 1f));
        var picture = UiObjects.Element("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(70f, 2f), new Vector2(88f, 88f));
        UiObjects.AddImage(picture, GameArt.Sprite(icon), Color.White).PreserveAspect = true;

        var mission = row.GameObject.AddComponent<MissionRow>();
        (mission.missionName, mission.titleKey, mission.goal, mission._counter) = (name, key, goal, counter);
        // Text and bar both start at 130, right of the icon, which ends at 70 + 44 = 114. The text
        // is 560 - 200 = 360 wide and ends at 490, short of the tick's left edge at 500.
        var text = UiObjects.Element("Text", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f, 24f), new Vector2(RowSize.X - 200f, 44f));
        mission._title = UiObjects.AddText(text, 30, TextAnchor.MiddleLeft, HudColors.Ink, bold: true);

        var bar = UiObjects.Element("Bar", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f, -24f), BarSize);
        UiObjects.AddImage(bar, GameArt.Sized("progress_back", BarSize), Color.White);
        var fill = UiObjects.Stretched("Fill", bar.Transform);
        mission._fill = UiObjects.AddImage(fill, GameArt.Sized("progress_fill", BarSize), Color.White);
        // Filled mode lets progress show as a fraction of the picture, without resizing the rect.
        mission._fill.Type = ImageType.Filled;
        mission._fill.FillMethod = FillMethod.Horizontal;
        // Starts 6 past the bar, at 130 + 300 + 6 = 436, and is 560 - 300 - 142 = 118 wide, so it
        // ends at 554, just inside the row.
        var count = UiObjects.Element("Count", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f + BarSize.X + 6f, -24f), new Vector2(RowSize.X - BarSize.X - 142f, 40f));
        mission._count = UiObjects.AddText(count, 26, TextAnchor.MiddleCenter, HudColors.Ink, bold: true);

        // A count near its goal ("999 / 1000") is set a little smaller rather than run past the row.
        mission._count.MinFontSize = 18;

        var tick = UiObjects.Element("Done", row.Transform, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-34f, -30f), new Vector2(52f, 52f));
        UiObjects.AddImage(tick, GameArt.Sprite("check"), Color.White);
        mission._done = tick.GameObject;
    }

    /// <summary>
    /// Ties an existing text to its key through a LocalizedText on the same object.
    /// </summary>
    private static void Localized(RectTransform rect, string key, Text text)
    {
        var label = rect.GameObject.AddComponent<LocalizedText>();
        label._key = key;
        label._text = text;
    }
}
