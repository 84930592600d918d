/*
 * Builds the shop's cells when the window is enabled and destroys them when it is disabled.
 * OnEnable refreshes the reminder marks, then opens the remembered tab. The three tab methods all
 * go through OpenTab, which clears the old cells, colours the tab images, stores the tab and fills
 * _content from the catalogue. The cells are found through the static ContentItem.items rather
 * than a list held here, so clearing them depends on that shared list.
 */
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// The skin shop: three tabs (beads, vacuums, boards), each listing its catalogue skins as cells;
/// reminder marks on the tabs that have something to buy, and a video that pays 450 coins.
/// </summary>
public class SkinWindow : Behaviour
{
    public const string CURRENT_TAB_KEY = "CurrentSkinTab";
    public const int TAB_BEADS = 0;
    public const int TAB_VACUUMS = 1;
    public const int TAB_BOARDS = 2;
    public const int VIDEO_COINS = 450;

    internal Transform? _content;
    internal GameObject? _customParent;
    internal Prefab? _templateContentItem;
    internal GameObject? _button;
    public Image? beads;
    public Image? vacuum;
    public Image? boards;
    public GameObject? objectsReminderIcon;
    public GameObject? environmentsReminderIcon;
    public GameObject? vacuumsReminderIcon;

    public static SkinWindow? Instance;

    public Color normalColor = Color.White;
    public Color secondColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>Published before the scene sets the fields, as the shop button may look for it first.</summary>
    public SkinWindow() => Instance = this;

    /// <summary>
    /// Kept in PlayerPrefs, so the shop reopens on the tab used last; with nothing stored it is the
    /// beads tab.
    /// </summary>
    public int CurrentTab
    {
        get => PlayerPrefs.GetInt(CURRENT_TAB_KEY, TAB_BEADS);
        set => PlayerPrefs.SetInt(CURRENT_TAB_KEY, value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        UpdateReminders();
        OpenCurrentTab();
    }

    protected override void OnDisable() => DestroyCells();

    public void OpenClose()
    {
        // Without a custom parent the window toggles its own object. The button is then set to the
        // opposite state, so it shows while the target is hidden.
        var target = _customParent != null ? _customParent! : GameObject;
        target.SetActive(!target.ActiveSelf);
        if (_button != null)
        {
            _button!.SetActive(!target.ActiveSelf);
        }
    }

    public void OpenTabBeads() => OpenTab(TAB_BEADS, beads, vacuum, boards, d => d.Objects);

    public void OpenTabVacuums() => OpenTab(TAB_VACUUMS, vacuum, beads, boards, d => d.Vacuums);

    public void OpenTabBoards() => OpenTab(TAB_BOARDS, boards, beads, vacuum, d => d.Enviroments);

    public void OpenCurrentTab()
    {
        // A stored number outside 0 to 2 matches no case: no tab opens and the colours stay as
        // they were.
        switch (CurrentTab)
        {
            case TAB_BEADS:
                OpenTabBeads();
                ColourTabs(beads, vacuum, boards);
                break;
            case TAB_VACUUMS:
                OpenTabVacuums();
                ColourTabs(vacuum, beads, boards);
                break;
            case TAB_BOARDS:
                OpenTabBoards();
                ColourTabs(boards, beads, vacuum);
                break;
        }
    }

    public void UpdateReminders()
    {
        // The loop below can only switch marks on, so clearing them first is what removes the mark
        // of a section with nothing left to buy.
        DisableAllReminderIcons();
        if (DataBase.Instance == null)
        {
            return;
        }

        foreach (var type in DataBase.Instance!.GetAvailableTypes())
        {
            EnableReminderForType(type);
        }
    }

    public void EnableReminderForType(ItemType itemType)
    {
        var mark = itemType switch
        {
            ItemType.OBJECTS => objectsReminderIcon,
            ItemType.ENVIRONMENTS => environmentsReminderIcon,
            ItemType.VACUUMS => vacuumsReminderIcon,
            _ => null,
        };
        if (mark != null)
        {
            mark!.SetActive(true);
        }
    }

    public void DisableAllReminderIcons()
    {
        foreach (var mark in new[] { objectsReminderIcon, environmentsReminderIcon, vacuumsReminderIcon })
        {
            if (mark != null)
            {
                mark!.SetActive(false);
            }
        }
    }

    /// <summary>450 coins for a video; the open tab's price tags catch up at its next opening.</summary>
    public void AddMoney() => RewardedVideo.Show(AdManager.SKIN_FROM_SHOP, () =>
    {
        // Runs when the video is completed; no close callback is passed, so closing it early pays
        // nothing here. More money can bring a skin within reach, so the marks are worked out
        // again.
        StorageManager.Money += VIDEO_COINS;
        UpdateReminders();
    }, null);

    private void OpenTab(int tab, Image? open, Image? first, Image? second, Func<DataBase, IEnumerable<DataBaseItem>> list)
    {
        DestroyCells();
        ColourTabs(open, first, second);
        // Stored before the catalogue check, so the choice of tab is remembered even when no cells
        // can be built.
        CurrentTab = tab;
        if (DataBase.Instance == null || _templateContentItem is null)
        {
            return;
        }

        foreach (var item in list(DataBase.Instance!).ToArray())
        {
            if (Instantiate<ContentItem>(_templateContentItem, _content) is { } cell)
            {
                cell.Set(item);
            }
        }
    }

    /// <summary>The open tab takes the normal colour; the other two the second colour.</summary>
    private void ColourTabs(Image? open, Image? first, Image? second)
    {
        if (open != null)
        {
            open!.Color = normalColor;
        }

        if (first != null)
        {
            first!.Color = secondColor;
        }

        // The second tab copies the first one's colour, so if the first image is missing the
        // second keeps the colour it had.
        if (second != null && first != null)
        {
            second!.Color = first!.Color;
        }
    }

    private static void DestroyCells()
    {
        // Goes over a copy, so the loop holds even if ContentItem.items changes while cells are
        // destroyed; a null list counts as empty.
        foreach (var cell in (ContentItem.items ?? []).ToArray())
        {
            if (cell != null)
            {
                Destroy(cell.GameObject);
            }
        }
    }
}
