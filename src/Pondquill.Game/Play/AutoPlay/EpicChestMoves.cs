using Pondquill.Game.Meta;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>The epic chest window: opens the chest, then takes its prize for a video now and then, else declines.</summary>
internal sealed class EpicChestMoves : WindowMoves
{
    public const double PrizeVideoChance = 0.45;

    private EpicChesWindow? _window;
    private PilotVideo? _prize;
    private bool _chosen;
    private bool _wantsPrize;

    public EpicChestMoves(WindowPilot pilot)
        : base(pilot)
    {
    }

    public override PilotWindow Kind => PilotWindow.EpicChest;

    public override bool IsShown => Window != null && Window.GameObject.ActiveInHierarchy;

    private EpicChesWindow? Window => _window != null ? _window : _window = WindowPilot.FindObjectOfType<EpicChesWindow>(includeInactive: true);

    public override void OnShown()
    {
        base.OnShown();
        _prize = null;
        _chosen = false;
    }

    public override void Act()
    {
        var root = Window!.GameObject;
        if (_prize is null)
        {
            Pilot.Press(Find(root, "OpenButton"), () => _prize = ReadPrize(root));
            return;
        }

        if (!_chosen)
        {
            _chosen = true;
            _wantsPrize = Pilot.Chance(PrizeVideoChance);
        }

        if (_wantsPrize && TryVideo(Find(root, "GetButton"), _prize))
        {
            return;
        }

        _wantsPrize = false;
        Pilot.Press(Find(root, "NoThanksButton"));
    }

    /// <summary>The opened chest shows its coins as a number, or the new-skin text; null while it is still shut.</summary>
    private static PilotVideo? ReadPrize(GameObject root)
    {
        var prize = root.Transform.Find("EpicChest/Prize")?.GameObject;
        if (!IsShownObject(prize))
        {
            return null;
        }

        return Amount(Label(prize, "PrizeLabel")) is { } coins ? new PilotVideo("epic prize", Coins: coins) : new PilotVideo("epic prize", Skins: 1);
    }
}
