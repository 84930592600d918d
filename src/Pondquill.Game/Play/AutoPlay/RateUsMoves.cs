/*
 * Draws one of two dismissing buttons at even odds each time the prompt is shown, and Act presses
 * the one drawn.
 */
using Pondquill.Game.UI;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>The rate-us prompt: dismissed, by its close control or by "not really".</summary>
internal sealed class RateUsMoves : WindowMoves
{
    private string _choice = "Close";

    public RateUsMoves(WindowPilot pilot)
        : base(pilot)
    {
    }

    public override PilotWindow Kind => PilotWindow.RateUs;

    public override bool IsShown => RateUs.Instance != null && RateUs.Instance.GameObject.ActiveInHierarchy;

    public override void OnShown()
    {
        base.OnShown();
        // Drawn here and not in Act, so repeated calls keep to the same button.
        _choice = Pilot.Chance(0.5) ? "Close" : "NotVeryButton";
    }

    public override void Act() => Pilot.Press(Find(RateUs.Instance!.GameObject, _choice));
}
