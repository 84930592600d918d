using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// The silver chest window: opens closed chests one after another while keys last, noting each
/// prize; when the keys run out, sometimes watches the video for three more, else declines.
/// </summary>
internal sealed class SilverChestMoves : WindowMoves
{
    public const double KeysVideoChance = 0.5;

    private bool _chosen;
    private bool _wantsKeys;
    private bool _declined;

    public SilverChestMoves(WindowPilot pilot)
        : base(pilot)
    {
    }

    public override PilotWindow Kind => PilotWindow.SilverChest;

    public override bool IsShown => SilverChestWindow.Instance != null && SilverChestWindow.Instance.GameObject.ActiveInHierarchy;

    public override void OnShown()
    {
        base.OnShown();
        _chosen = false;
        _declined = false;
    }

    public override void Act()
    {
        var root = SilverChestWindow.Instance!.GameObject;
        if (StorageManager.Keys > 0)
        {
            _chosen = false;
            OpenAChest(root);
            return;
        }

        if (_declined)
        {
            return;
        }

        var getKeys = Find(root, "GetKeysButton");
        if (IsShownObject(getKeys?.GameObject))
        {
            if (!_chosen)
            {
                _chosen = true;
                _wantsKeys = Pilot.Chance(KeysVideoChance);
            }

            if (_wantsKeys && TryVideo(getKeys, new PilotVideo("three keys", Keys: SilverChestWindow.VIDEO_KEYS)))
            {
                // Chosen afresh after each video: one closed early may be tried again, or not.
                _chosen = false;
                return;
            }

            _wantsKeys = false;
        }

        var decline = Find(root, "NoThanksButton");
        if (Pilot.Press(decline))
        {
            _declined = true;
        }
    }

    private void OpenAChest(GameObject root)
    {
        var closed = root.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.Name.StartsWith("SilverChest", StringComparison.Ordinal) && !IsShownObject(b.Transform.Find("Prize")?.GameObject) && CanPress(b))
            .ToList();
        if (closed.Count == 0)
        {
            return;
        }

        var chest = closed[Pilot.Pick(closed.Count)];
        Pilot.Press(chest, () => TakePrize(chest));
    }

    /// <summary>An opened chest shows its coins as a number, or the new-skin text.</summary>
    private void TakePrize(Button chest)
    {
        var prize = chest.Transform.Find("Prize")?.GameObject;
        if (!IsShownObject(prize))
        {
            return;
        }

        if (Amount(Label(prize, "PrizeLabel")) is { } coins)
        {
            Ledger.Earn(coins);
        }
        else
        {
            Ledger.GainSkin();
        }
    }
}
