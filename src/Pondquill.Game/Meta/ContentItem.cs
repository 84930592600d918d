/*
 * Runs a shop cell from its filling to a purchase. Set hands the skin to Fill, which stores it and
 * shows lock, selection and price from its flags. Click selects an open cell or passes an
 * affordable locked one to Buy, which opens the skin, takes the coins, selects it and rebuilds the
 * tab. Live cells share the static items list, through which Selected clears the others before it
 * passes the choice to the skin and announces it through Actions.
 */
using System.Globalization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// One cell of the shop's list: a skin's icon, its lock, price and selection mark. A click selects
/// an owned skin or buys a locked one the player can afford.
/// </summary>
public class ContentItem : Behaviour
{
    internal Color _selected = Color.White;
    internal Color _unselected = Color.White;
    internal Image? _background;
    internal Image? _icon;
    internal GameObject? _locked;
    internal GameObject? _ad;
    internal GameObject? _cost;
    internal GameObject? _selectedItem;

    /// <summary>Every live cell.</summary>
    public static List<ContentItem>? items;

    internal DataBaseItem? _dataBaseItem;
    private bool _isSelected;
    /// <summary>
    /// The cell's own copy of the lock state, which decides what Click does; a skin costing less
    /// than 1 counts as open here whatever its own flag says.
    /// </summary>
    private bool _isOpen;

    public bool isSelected => _isSelected;

    public bool isOpen => _isOpen;

    public DataBaseItem? DataBaseItem => _dataBaseItem;

    protected override void Awake()
    {
        items ??= [];
        items.Add(this);
    }

    protected override void OnDestroy() => items?.Remove(this);

    /// <summary>Fills the cell for a bead, vacuum or board skin; anything else is ignored.</summary>
    public void Set(DataBaseItem item)
    {
        // Each case passes a variable of the concrete type, so the call binds to the matching
        // overload; passing item itself would call this method again without end.
        switch (item)
        {
            case DataBaseObject bead:
                Set(bead);
                break;
            case DataBaseVacuum vacuum:
                Set(vacuum);
                break;
            case DataBaseEnviroment board:
                Set(board);
                break;
        }
    }

    public void Set(DataBaseObject item) => Fill(item, item.isOpen, item.isSelected);

    public void Set(DataBaseVacuum item) => Fill(item, item.isOpen, item.isSelected);

    public void Set(DataBaseEnviroment item) => Fill(item, item.isOpen, item.isSelected);

    public void Click()
    {
        // Buying needs the price tag showing, and the balance is compared again because coins may
        // have been spent since the cell was filled.
        if (_isOpen)
        {
            Selected();
        }
        else if (_dataBaseItem is not null && _cost != null && _cost!.ActiveSelf && StorageManager.Money >= _dataBaseItem.cost)
        {
            Buy(_dataBaseItem);
        }

        if (SkinWindow.Instance != null)
        {
            SkinWindow.Instance!.UpdateReminders();
        }
    }

    /// <summary>
    /// Fill calls this too, so filling a cell with a selected skin raises the change event and asks
    /// for a save just as a click does.
    /// </summary>
    public void Selected()
    {
        // The loop walks a copy, so a cell joining or leaving items meanwhile cannot break the
        // enumeration.
        foreach (var other in (items ?? []).ToArray())
        {
            if (other != this && other != null)
            {
                other.Unselected();
            }
        }

        _isSelected = true;
        if (_background != null)
        {
            _background!.Color = _selected;
        }

        SelectInCatalogue();
        Show(_selectedItem, true);
    }

    public void Unselected()
    {
        _isSelected = false;
        Show(_selectedItem, false);
        if (_background != null)
        {
            _background!.Color = _unselected;
        }
    }

    public void IsOpen()
    {
        Show(_locked, false);
        SetShine(false);
        _isOpen = true;
    }

    public void IsLocked()
    {
        Show(_locked, true);
        SetShine(true);
        _isOpen = false;
    }

    public void IsMoneyHave()
    {
        Show(_cost, true);
        Show(_ad, false);
    }

    public void IsMoneyEnough()
    {
        Show(_cost, false);
        Show(_ad, true);
    }

    public void IsLevelEnough()
    {
        Show(_cost, false);
        Show(_ad, false);
    }

    /// <summary>Rebuilds the open tab of the shop this cell is in.</summary>
    public void Refresh()
    {
        if (GetComponentInParent<SkinWindow>(includeInactive: true) is { } window)
        {
            window.OpenCurrentTab();
        }
    }

    /// <summary>
    /// The item is stored first because Selected reads it, and ShowPrice runs last because it may
    /// overrule the lock set here.
    /// </summary>
    private void Fill(DataBaseItem item, bool open, bool selected)
    {
        _dataBaseItem = item;
        if (_icon != null)
        {
            _icon!.Sprite = IconSprites.Of(item.icon);
        }

        Show(_ad, false);
        if (open)
        {
            IsOpen();
        }
        else
        {
            IsLocked();
        }

        if (selected)
        {
            Selected();
        }
        else
        {
            Unselected();
        }

        // The tag may be hidden at this point, so the search includes inactive children.
        if (_cost != null && _cost!.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = item.cost.ToString(CultureInfo.InvariantCulture);
        }

        ShowPrice(item, open);
    }

    /// <summary>A price tag only on a locked skin: an owned or free one has nothing to pay.</summary>
    private void ShowPrice(DataBaseItem item, bool open)
    {
        // A skin with cost 0 that is not open was locked by Fill a moment ago; this opens the cell
        // only and leaves the skin's own isOpen as it was.
        if (item.cost < 1)
        {
            IsOpen();
            Show(_cost, false);
        }
        else if (open)
        {
            Show(_cost, false);
        }
        else if (StorageManager.Money >= item.cost)
        {
            IsMoneyHave();
        }
    }

    private void Buy(DataBaseItem item)
    {
        switch (item)
        {
            case DataBaseObject bead:
                bead.isOpen = true;
                break;
            case DataBaseVacuum vacuum:
                vacuum.isOpen = true;
                break;
            case DataBaseEnviroment board:
                board.isOpen = true;
                break;
        }

        if (AppANAL.Instance != null)
        {
            AppANAL.Instance!.SkinUnlock(item.name, SkinGrant.SPECIFIC_CURRENCY, item.GetItemType());
        }

        // With 120 coins and a cost of 100 the setter stores 20, leaves the coin mission's count
        // alone and asks for a save, which joins the two other asks of this purchase in one
        // commit.
        StorageManager.Money -= item.cost;
        StorageManager.RequestSave(SaveMoment.Purchase);
        Selected();
        // Comes last, so the open flag, the balance and the selection are all in place when the
        // tab is rebuilt.
        Refresh();
    }

    private void SelectInCatalogue()
    {
        switch (_dataBaseItem)
        {
            case DataBaseObject bead:
                bead.Selected();
                // Handlers run at once, so the skin's own Selected has to return before the event
                // goes out.
                Actions.OnBeadsChange?.Invoke();
                break;
            case DataBaseVacuum vacuum:
                vacuum.Selected();
                Actions.OnVacuumChange?.Invoke();
                break;
            case DataBaseEnviroment board:
                board.Selected();
                Actions.OnBoardChange?.Invoke();
                break;
        }

        StorageManager.RequestSave(SaveMoment.SkinChosen);
    }

    private void SetShine(bool on)
    {
        if (_icon == null || _icon!.GetComponent<ShineEffect>() is not { } shine)
        {
            return;
        }

        if (on)
        {
            shine.Play();
        }
        else
        {
            shine.Stop();
        }
    }

    /// <summary>
    /// A null target is skipped, so a cell can do without any of these parts.
    /// </summary>
    private static void Show(GameObject? target, bool value)
    {
        if (target != null)
        {
            target!.SetActive(value);
        }
    }
}
