/*
 * Works through a shop visit one step per Act call: tab, purchases, another owned skin, video,
 * close. Flags reset in OnShown mark which steps are used up, so a step that comes to nothing
 * falls through to the next within the same call. A purchase spans two calls: the press leaves its
 * cell index and price in _bought, and the next Act checks the cell before the ledger is touched.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// The skin shop, visited before a level starts: turns to a tab with a reminder mark, buys the
/// cheapest skin it can afford, sometimes picks another owned skin or watches the coins video,
/// then closes the shop.
/// </summary>
internal sealed class ShopMoves : WindowMoves
{
    public const int MaxPurchases = 2;
    public const double SelectChance = 0.3;
    public const double VideoChance = 0.5;

    /// <summary>
    /// The order matters: TabWithReminder compares these indices with the window's CurrentTab.
    /// </summary>
    private static readonly string[] TabNames = ["BeadsTab", "VacuumsTab", "BoardsTab"];

    private int _purchases;
    private bool _tabTried;
    private bool _selectTried;
    private bool _videoTried;
    /// <summary>
    /// Set once a buy press has gone through, and cleared by the Act that checks it.
    /// </summary>
    private (int Index, int Price)? _bought;

    public ShopMoves(WindowPilot pilot)
        : base(pilot)
    {
    }

    public override PilotWindow Kind => PilotWindow.Shop;

    public override bool IsShown => SkinWindow.Instance != null && SkinWindow.Instance.GameObject.ActiveInHierarchy;

    public override void OnShown()
    {
        base.OnShown();
        _purchases = 0;
        _tabTried = false;
        _selectTried = false;
        _videoTried = false;
        _bought = null;
    }

    public override void Act()
    {
        var root = SkinWindow.Instance!.GameObject;
        // Comes first so that the bought cell is looked up before another step can change the tab
        // or the list.
        if (_bought is { } bought)
        {
            _bought = null;
            CheckPurchase(root, bought.Index, bought.Price);
            return;
        }

        if (!_tabTried)
        {
            _tabTried = true;
            if (TabWithReminder(root) is { } tab && Pilot.Press(tab))
            {
                return;
            }
        }

        if (_purchases < MaxPurchases && Cheapest(root) is { } cheapest)
        {
            // Counts attempts, not successes, so a buy that leaves the cell locked still uses up
            // one of the two and cannot repeat endlessly.
            _purchases++;
            Pilot.Press(cheapest.Button, () => _bought = (cheapest.Index, cheapest.Price));
            return;
        }

        if (!_selectTried)
        {
            // Marked before the draw, so the chance is taken once per visit; drawing on each Act
            // would make a pick almost certain in the end.
            _selectTried = true;
            if (Pilot.Chance(SelectChance) && OwnedUnselected(root) is { } owned && Pilot.Press(owned))
            {
                return;
            }
        }

        if (!_videoTried)
        {
            _videoTried = true;
            var video = Find(root, "VideoButton");
            // An amount that cannot be read counts as 0 coins in the ledger's record of the video.
            if (Pilot.Chance(VideoChance) && Pilot.Watch(video, new PilotVideo("shop coins", Coins: Amount(Label(video?.GameObject, "Amount")) ?? 0)))
            {
                return;
            }
        }

        Pilot.Press(Find(root, "CloseButton"));
    }

    private static List<GameObject> Cells(GameObject root)
    {
        var content = root.Transform.Find("List/Content");
        // Leaves out hidden cells and those about to be destroyed, which would shift the indices
        // CheckPurchase relies on after a rebuild.
        return content is null ? [] : [.. content.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf && !c.IsDestroyPending)];
    }

    private static Button? TabWithReminder(GameObject root)
    {
        var current = SkinWindow.Instance!.CurrentTab;
        for (var i = 0; i < TabNames.Length; i++)
        {
            var tab = Find(root, TabNames[i]);
            if (i != current && IsShownObject(tab?.Transform.Find("Reminder")?.GameObject))
            {
                return tab;
            }
        }

        return null;
    }

    /// <summary>The cheapest locked cell whose price tag shows an amount the balance covers.</summary>
    private static (Button Button, int Index, int Price)? Cheapest(GameObject root)
    {
        (Button, int, int)? best = null;
        var cells = Cells(root);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var cost = cell.Transform.Find("Cost")?.GameObject;
            var price = Amount(Label(cost, "Price"));
            var button = cell.GetComponent<Button>();
            // A price that cannot be read is null and fails the comparison with Money, so
            // price!.Value below has a number. With 250 coins and prices 300, 200, 200, the second
            // cell wins, as a tie keeps the earlier one.
            if (IsShownObject(cell.Transform.Find("Locked")?.GameObject) && IsShownObject(cost) && price <= StorageManager.Money && CanPress(button)
                && (best is null || price < best.Value.Item3))
            {
                best = (button!, i, price!.Value);
            }
        }

        return best;
    }

    private Button? OwnedUnselected(GameObject root)
    {
        var owned = Cells(root)
            .Where(c => !IsShownObject(c.Transform.Find("Locked")?.GameObject) && !IsShownObject(c.Transform.Find("Selected")?.GameObject))
            .Select(c => c.GetComponent<Button>())
            .Where(CanPress)
            .ToList();
        // The empty case is handled before Pick, so the index is drawn only from a list that has
        // entries.
        return owned.Count == 0 ? null : owned[Pilot.Pick(owned.Count)];
    }

    /// <summary>After a buy the tab is rebuilt; the cell in the same place shows whether the skin is ours now.</summary>
    private void CheckPurchase(GameObject root, int index, int price)
    {
        var cells = Cells(root);
        // A cell still locked, or an index past the end of the rebuilt list, counts as no purchase
        // and leaves the ledger alone.
        if (index < cells.Count && !IsShownObject(cells[index].Transform.Find("Locked")?.GameObject))
        {
            Ledger.Spend(price);
            Ledger.GainSkin();
        }
    }
}
