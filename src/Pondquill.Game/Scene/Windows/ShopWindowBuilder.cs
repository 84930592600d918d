/*
 * Assembles the skin shop window and the button that opens it, and fills in the fields SkinWindow
 * works with. Build adds the SkinWindow component first, because the close button, tabs, video
 * button and shop button are all bound to its methods. The tabs, the list and the cell template
 * come from helpers whose results are stored on the window; no cells are put into the grid here.
 * The window's root ends up inactive, while the shop button stays active beside it. The balance
 * label follows the money event by itself, without going through the window.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The skin shop: the coin balance, a card with three tabs, a scrolling grid of cells made from
/// the cell template, the 450-coin video button, and the shop button with its exclamation sign
/// that opens it.
/// </summary>
internal static class ShopWindowBuilder
{
    public const string CellPrefabName = "UI/ContentItem";
    /// <summary>
    /// Used for the grid's cells and for the template's root, so both change together. Three
    /// columns take 3 * 190 + 2 * 14 = 598 of the list's 630 width.
    /// </summary>
    private static readonly Vector2 CellSize = new(190f, 230f);
    /// <summary>
    /// Tabs are placed 206 apart, which leaves a gap of 10 between them; a wider tab needs new X
    /// values in BuildTabs.
    /// </summary>
    private static readonly Vector2 TabSize = new(196f, 90f);
    private static readonly Vector2 PanelSize = new(680f, 1120f);
    private static readonly Vector2 BalanceSize = new(196f, 64f);

    public static (SkinWindow Window, GameObject ShopButton) Build(UiFactory ui, Transform parent)
    {
        var root = UiFactory.FullScreen("SkinWindow", parent);
        var window = root.AddComponent<SkinWindow>();
        UiParts.Backdrop("Backdrop", root.Transform, WindowPalette.Backdrop);
        var panel = ui.Box("Panel", root.Transform, UiFactory.Top, new Vector2(0f, -640f), PanelSize, WindowPalette.Panel, "panel");
        // A panel without a sprite is left as it is, so the plain-colour look survives when there
        // is no art.
        if (panel.Sprite is not null)
        {
            // Painted at its own size, so the rim stays as thin as on the smaller cards.
            panel.Sprite = GameArt.Sized("panel", PanelSize);
        }

        Balance(ui, root.Transform);
        UiFactory.LocalizedLabel("Title", root.Transform, "Shop", 60, WindowPalette.PanelText, UiFactory.Top, new Vector2(0f, -150f), new Vector2(400f, 80f));
        var close = ui.Button("CloseButton", root.Transform, UiFactory.Top, new Vector2(270f, -150f), new Vector2(80f, 80f), WindowPalette.Grey, "close", window.OpenClose);
        // Without painted art the button would be a bare box, so a letter marks it as the close
        // button.
        if (close.GetComponent<Image>() is { Sprite: null })
        {
            UiFactory.Label("X", close.Transform, "X", 48, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(80f, 80f));
        }

        window.normalColor = WindowPalette.TabOpen;
        window.secondColor = WindowPalette.TabOther;
        BuildTabs(ui, root.Transform, window);
        window._content = BuildList(root.Transform);
        // The template is only handed over; the window needs it together with the grid content
        // above to fill the list.
        window._templateContentItem = CellTemplate(ui);
        var video = ui.VideoButton("VideoButton", root.Transform, UiFactory.Bottom, new Vector2(0f, 150f), new Vector2(420f, 120f), WindowPalette.Orange, "button_orange", window.AddMoney);
        ui.Round("VideoIcon", video.Transform, new Vector2(-110f, 0f), 72f, WindowPalette.Light, "video_icon");
        // The text is built from the constant, so the label follows a change of the amount.
        UiFactory.Label("Amount", video.Transform, "+" + SkinWindow.VIDEO_COINS, 56, WindowPalette.Light, UiFactory.Centre, new Vector2(40f, 0f), new Vector2(260f, 100f));

        // Placed under the parent and not under the window's root, otherwise hiding the root below
        // would hide the button that opens the shop.
        var shopButton = BuildShopButton(ui, parent, window);
        window._button = shopButton;
        root.SetActive(false);
        return (window, shopButton);
    }

    private static void BuildTabs(UiFactory ui, Transform parent, SkinWindow window)
    {
        // The order matters: index 0 is beads, 1 vacuums and 2 boards, and the assignments after
        // the loop rely on it. A tab moved here must be moved there as well.
        var tabs = new (string Name, string Key, string Icon, float X, Action Open)[]
        {
            ("BeadsTab", "TabBeads", "tab_beads", -206f, window.OpenTabBeads),
            ("VacuumsTab", "TabVacuums", "tab_vacuums", 0f, window.OpenTabVacuums),
            ("BoardsTab", "TabBoards", "tab_boards", 206f, window.OpenTabBoards),
        };
        var images = new Image[tabs.Length];
        var marks = new GameObject[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var button = ui.Button(tabs[i].Name, parent, UiFactory.Top, new Vector2(tabs[i].X, -260f), TabSize, WindowPalette.TabOther, "tab_back", tabs[i].Open);
            var icon = ui.Box("Icon", button.Transform, UiFactory.Centre, new Vector2(-66f, 0f), new Vector2(48f, 48f), Color.Clear, tabs[i].Icon);
            icon.PreserveAspect = true;
            // With an icon the label is 140 wide and centred at 24, covering -46 to 94 to the
            // right of the icon at -66. Without one it is centred, larger, and takes the tab's
            // full width.
            var hasIcon = icon.Sprite is not null;
            var label = UiFactory.LocalizedLabel("Label", button.Transform, tabs[i].Key, hasIcon ? 30 : 38, WindowPalette.Light, UiFactory.Centre, new Vector2(hasIcon ? 24f : 0f, 0f), new Vector2(hasIcon ? 140f : TabSize.X, TabSize.Y));

            // The word for a vacuum is long in some languages: it is set smaller beside the icon.
            label.MinFontSize = 22;
            // Relies on ui.Button putting the Image on the button's own object; the window gets
            // these images to recolour the tabs.
            images[i] = button.GetComponent<Image>()!;
            // Centred near the tab's top-right corner, so with a radius of 17 it sticks out 5 to
            // the side and 8 above.
            marks[i] = ui.Round("Reminder", button.Transform, new Vector2(86f, 36f), 34f, WindowPalette.Mark, "new_sign").GameObject;
        }

        (window.beads, window.vacuum, window.boards) = (images[0], images[1], images[2]);
        (window.objectsReminderIcon, window.vacuumsReminderIcon, window.environmentsReminderIcon) = (marks[0], marks[1], marks[2]);
    }

    /// <summary>The scrolling grid the cells go into; returns its content.</summary>
    private static Transform BuildList(Transform parent)
    {
        var viewport = UiFactory.Element("List", parent, UiFactory.Top, new Vector2(0f, -730f), new Vector2(630f, 840f));
        viewport.AddComponent<RectMask2D>();
        // The clear image gives the whole viewport a surface to hit, so a drag can also start in
        // the gaps between cells.
        var hit = viewport.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = new GameObject("Content", viewport.Transform);
        // Anchored and pivoted at the top, so the content grows downwards and the first row stays
        // in place.
        RectTransform.Of(content).Place(UiFactory.Top, UiFactory.Top, Vector2.Zero, new Vector2(630f, 840f));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.Columns = 3;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(14f, 16f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding { Top = 8f, Bottom = 8f };
        // Lets the content's height follow its rows. Nine cells make 3 * 230 + 2 * 16 + 16 = 738,
        // which fits in the 840 high viewport; ten make a fourth row and 984, which scrolls.
        grid.FitContent = true;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = RectTransform.Of(content);
        scroll.Horizontal = false;
        return content.Transform;
    }

    /// <summary>One shop cell: background, icon with shine, lock, video marker, price tag and selection mark.</summary>
    private static Prefab CellTemplate(UiFactory ui) => new(CellPrefabName, () =>
    {
        var root = new GameObject("ContentItem");
        RectTransform.Of(root).SizeDelta = CellSize;
        var background = root.AddComponent<Image>();
        background.Sprite = ui.Sprite("cell");
        // Added before the Button, whose click handler is bound to this item.
        var item = root.AddComponent<ContentItem>();
        root.AddComponent<Button>().OnClick.AddListener(item.Click);
        item._background = background;
        item._selected = WindowPalette.CellSelected;
        item._unselected = WindowPalette.Cell;
        var icon = ui.Box("Icon", root.Transform, UiFactory.Centre, new Vector2(0f, 20f), new Vector2(150f, 150f), Color.White);
        // Keeps the shine from running each time a cell is enabled; it has to be started
        // explicitly.
        icon.GameObject.AddComponent<ShineEffect>().PlayOnEnable = false;
        item._icon = icon;
        // Same place and size as the icon, so the cover lies exactly over it; the lock is its
        // child and is shown or hidden with it.
        var locked = ui.Box("Locked", root.Transform, UiFactory.Centre, new Vector2(0f, 20f), new Vector2(150f, 150f), WindowPalette.Lock);
        locked.Sprite = HudSprites.Card(150, 150, 26f);
        ui.Round("LockIcon", locked.Transform, Vector2.Zero, 70f, WindowPalette.Light, "lock");
        item._locked = locked.GameObject;
        item._ad = ui.Round("Ad", root.Transform, new Vector2(0f, -85f), 50f, WindowPalette.Orange, "video_icon").GameObject;
        // Shares the spot of the video marker above. The item holds both objects, so it can show
        // the one that applies.
        var cost = UiFactory.Element("Cost", root.Transform, UiFactory.Centre, new Vector2(0f, -85f), new Vector2(170f, 50f));
        ui.Round("Coin", cost.Transform, new Vector2(-55f, 0f), 40f, WindowPalette.Gold, "coin");
        UiFactory.Label("Price", cost.Transform, "0", 36, WindowPalette.PanelText, UiFactory.Centre, new Vector2(20f, 0f), new Vector2(120f, 50f));
        item._cost = cost;
        item._selectedItem = ui.Round("Selected", root.Transform, new Vector2(70f, 90f), 44f, WindowPalette.Green, "check").GameObject;
        return root;
    });

    /// <summary>The coin balance in the card's top-left corner, so prices can be weighed against it.</summary>
    private static void Balance(UiFactory ui, Transform parent)
    {
        var pill = ui.Box("CoinsIndicator", parent, UiFactory.Top, new Vector2(-222f, -150f), BalanceSize, WindowPalette.Cell);
        pill.Sprite = HudSprites.Pill((int)BalanceSize.X, (int)BalanceSize.Y);
        ui.Round("Coin", pill.Transform, new Vector2(-68f, 0f), 50f, WindowPalette.Gold, "coin");
        var label = UiFactory.Label("CoinsLabel", pill.Transform, "", 34, WindowPalette.PanelText, UiFactory.Centre, new Vector2(24f, 0f), new Vector2(136f, 60f));
        void Show()
        {
            // The money event can still call this after the label has been destroyed, so a missing
            // label is skipped.
            if (label != null)
            {
                label.Value = StorageManager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        // The event only tells of later changes, so the first balance is written here.
        Show();
        Actions.OnMoneyChange += Show;
    }

    private static GameObject BuildShopButton(UiFactory ui, Transform parent, SkinWindow window)
    {
        var button = ui.Button("ShopButton", parent, new Vector2(1f, 1f), new Vector2(-80f, -200f), new Vector2(110f, 110f), WindowPalette.TabOpen, "shop_icon", window.OpenClose);
        if (button.GetComponent<Image>() is { Sprite: null })
        {
            UiFactory.LocalizedLabel("Label", button.Transform, "Shop", 30, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(110f, 110f));
        }

        var sign = ui.Round("ExclamationSign", button.Transform, new Vector2(42f, 42f), 44f, WindowPalette.Mark, "new_sign");
        // The painted sign carries its own mark; the letter is added only when that art is
        // missing.
        if (ui.Sprite("new_sign") is null)
        {
            UiFactory.Label("Mark", sign.Transform, "!", 34, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(44f, 44f));
        }

        // Adding a component to an active object wakes it at once, before its field could be set.
        // Switching the button off first lets ShopButtonReminder wake with its sign already
        // assigned.
        button.GameObject.SetActive(false);
        button.GameObject.AddComponent<ShopButtonReminder>().exclamationSignObj = sign.GameObject;
        button.GameObject.SetActive(true);
        return button.GameObject;
    }
}
