using Pondquill.Engine.Animation;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// Builds the parts both chest windows share: a chest with body, lid and prize group, the coin
/// counter slot shown with the window, and the row of keys.
/// </summary>
internal static class ChestPieces
{
    public static ChestParts Chest(UiFactory ui, Transform parent, string name, Vector2 anchor, Vector2 position, float width, bool epic, AnimatorController controller)
    {
        var root = UiFactory.Element(name, parent, anchor, position, new Vector2(width, width));
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        var body = UiFactory.Element("Body", root.Transform, UiFactory.Centre, new Vector2(0f, -width * 0.1f), new Vector2(width, width * 0.8f));
        var baseHeight = width * 0.5f;
        var lidHeight = width * 0.36f;
        ui.Box("Base", body.Transform, UiFactory.Centre, new Vector2(0f, -width * 0.15f), new Vector2(width * 0.9f, baseHeight), epic ? WindowPalette.Epic : WindowPalette.Silver, epic ? "chest_epic_base" : "chest_silver_base");
        ui.Box("Lid", body.Transform, UiFactory.Centre, new Vector2(0f, (width * 0.1f) + (lidHeight / 2f)), new Vector2(width * 0.94f, lidHeight), epic ? WindowPalette.EpicLid : WindowPalette.SilverLid, epic ? "chest_epic_lid" : "chest_silver_lid");
        var prize = UiFactory.Element("Prize", root.Transform, UiFactory.Centre, new Vector2(0f, width * 0.2f), new Vector2(width * 0.8f, width * 0.8f));
        ui.Round("Glow", prize.Transform, Vector2.Zero, width * 0.9f, WindowPalette.Rays, "glow");
        var icon = ui.Round("PrizeIcon", prize.Transform, Vector2.Zero, width * 0.55f, WindowPalette.Gold, "coin");
        // The amount sits on a dark tag, so it reads on the chest's light planks.
        var tag = ui.Box("PrizeTag", prize.Transform, UiFactory.Centre, new Vector2(0f, -width * 0.4f), new Vector2(width * (epic ? 0.95f : 0.8f), width * 0.24f), WindowPalette.Backdrop, "counter_back");
        var label = UiFactory.Label("PrizeLabel", tag.Transform, "", epic ? 52 : 38, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(width * 1.2f, width * 0.26f));

        // A skin prize is named in words, longer than an amount in most languages: set smaller on one line.
        label.MinFontSize = epic ? 36 : 24;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return new ChestParts(root, animator, prize.Transform, icon, label, button);
    }

    /// <summary>A handful of coins that burst out and fly to the coin counter.</summary>
    public static GameObject CoinBurst(UiFactory ui, Transform chest)
    {
        var group = UiFactory.Element("CoinsAnim", chest, UiFactory.Centre, Vector2.Zero, new Vector2(40f, 40f));
        for (var i = 0; i < 6; i++)
        {
            ui.Round("Coin" + i, group.Transform, Vector2.Zero, 40f, WindowPalette.Gold, "coin");
        }

        return group;
    }

    /// <summary>Where the coin counter sits on the reference canvas.</summary>
    public static Vector2 CoinCounterPosition => new(110f, 1235f);

    /// <summary>The balance at the top left, kept up to date while it is on screen.</summary>
    public static GameObject CoinCounter(UiFactory ui, Transform parent)
    {
        var counter = ui.Box("CoinsIndicator", parent, Vector2.Zero, CoinCounterPosition, new Vector2(190f, 64f), WindowPalette.Backdrop, "counter_back").GameObject;
        ui.Round("Coin", counter.Transform, new Vector2(-62f, 0f), 52f, WindowPalette.Gold, "coin");
        var label = UiFactory.Label("CoinsLabel", counter.Transform, StorageManager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, WindowPalette.Light, UiFactory.Centre, new Vector2(25f, 0f), new Vector2(130f, 60f));
        Actions.OnMoneyChange += () =>
        {
            if (label != null)
            {
                label.Value = StorageManager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        };
        return counter;
    }

    /// <summary>Three key places at the top, filled for each key the player holds.</summary>
    public static void KeysRow(UiFactory ui, Transform parent, Vector2 position)
    {
        var row = UiFactory.Element("Keys", parent, UiFactory.Top, position, new Vector2(240f, 80f));
        var keys = new Image[3];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = ui.Round("Key" + i, row.Transform, new Vector2((i - 1) * 76f, 0f), 60f, WindowPalette.Gold, "key");
        }

        void Redraw()
        {
            for (var i = 0; i < keys.Length; i++)
            {
                if (keys[i] != null)
                {
                    keys[i].Color = keys[i].Color.WithAlpha(i < StorageManager.Keys ? 1f : 0.25f);
                }
            }
        }

        Redraw();
        Actions.OnKeysChange += Redraw;
    }
}
