using Pondquill.Game.Meta;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// The level-complete window: takes the full skin for a video now and then, else declines it;
/// sometimes watches the video for five times the coins, else claims the plain reward (or
/// continues after a bonus level), which leads on to the next level.
/// </summary>
internal sealed class LevelCompleteMoves : WindowMoves
{
    public const double SkinVideoChance = 0.6;
    public const double FiveFoldChance = 0.35;

    private NextLevelWindow? _window;
    private bool _skinChosen;
    private bool _wantsSkin;
    private bool _fiveFoldChosen;
    private bool _wantsFiveFold;

    public LevelCompleteMoves(WindowPilot pilot)
        : base(pilot)
    {
    }

    public override PilotWindow Kind => PilotWindow.LevelComplete;

    public override bool IsShown => Window != null && Window.GameObject.ActiveInHierarchy;

    private NextLevelWindow? Window => _window != null ? _window : _window = WindowPilot.FindObjectOfType<NextLevelWindow>(includeInactive: true);

    public override void OnShown()
    {
        base.OnShown();
        _skinChosen = false;
        _fiveFoldChosen = false;
    }

    public override void Act()
    {
        var root = Window!.GameObject;
        var getSkin = Find(root, "GetSkinButton");
        var refuse = Find(root, "NoThanksButton");
        if (CanPress(getSkin) || CanPress(refuse))
        {
            OfferedSkin(getSkin, refuse);
            return;
        }

        var claim = Find(root, "ClaimButton");
        var next = Find(root, "NextLevelButton");
        var onward = CanPress(next) ? next : CanPress(claim) ? claim : null;
        if (onward == null)
        {
            return;
        }

        if (!_fiveFoldChosen)
        {
            _fiveFoldChosen = true;
            _wantsFiveFold = Pilot.Chance(FiveFoldChance);
        }

        var fiveFold = Find(root, "CoinsX5Button");
        if (_wantsFiveFold && TryVideo(fiveFold, new PilotVideo("five-fold coins", Coins: Amount(Label(fiveFold?.GameObject, "Amount")) ?? 0)))
        {
            return;
        }

        // A video that could not be had, or was closed early, leaves the plain reward.
        _wantsFiveFold = false;
        var plain = Amount(Label(claim?.GameObject, "Amount")) ?? 0;
        var bonus = ReferenceEquals(onward, next);
        Pilot.Press(onward, () =>
        {
            Ledger.Earn(plain);
            if (bonus)
            {
                Ledger.Saw(PilotWindow.BonusLevelComplete);
            }
        });
    }

    /// <summary>The progress bar is full: the skin for a video, or "no thanks", which still pays the plain reward.</summary>
    private void OfferedSkin(Engine.UI.Button? getSkin, Engine.UI.Button? refuse)
    {
        if (!_skinChosen)
        {
            _skinChosen = true;
            _wantsSkin = Pilot.Chance(SkinVideoChance);
        }

        if (_wantsSkin && TryVideo(getSkin, new PilotVideo("skin", Skins: 1)))
        {
            return;
        }

        _wantsSkin = false;
        var plain = Amount(Label(Find(Window!.GameObject, "ClaimButton")?.GameObject, "Amount")) ?? 0;
        Pilot.Press(refuse, () => Ledger.Earn(plain));
    }
}
