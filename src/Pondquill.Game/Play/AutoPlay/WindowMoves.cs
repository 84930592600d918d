using System.Globalization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// How the window pilot goes through one kind of window: whether it is on screen, and the next
/// press to make there. One decision per call; the pilot calls again once the press has landed.
/// </summary>
internal abstract class WindowMoves
{
    /// <summary>How long a chosen video offer may stay grey (no video loaded yet) before the pilot takes the other way.</summary>
    public const float VideoPatienceSeconds = 3f;

    /// <summary>Videos tried in one showing at most, so offers that never play (or are always closed early) cannot hold the pilot.</summary>
    public const int MaxVideosPerShowing = 3;

    private float _videoWait;
    private int _videosTried;

    protected WindowMoves(WindowPilot pilot) => Pilot = pilot;

    public abstract PilotWindow Kind { get; }

    public abstract bool IsShown { get; }

    protected WindowPilot Pilot { get; }

    protected PilotLedger Ledger => Pilot.Ledger;

    /// <summary>A new showing: forget the choices of the last one.</summary>
    public virtual void OnShown()
    {
        _videoWait = 0f;
        _videosTried = 0;
    }

    public abstract void Act();

    /// <summary>Presses a video offer, or waits while it is greyed out; false once the pilot has waited long enough.</summary>
    protected bool TryVideo(Button? offer, PilotVideo video)
    {
        if (_videosTried >= MaxVideosPerShowing)
        {
            return false;
        }

        if (Pilot.Watch(offer, video))
        {
            _videoWait = 0f;
            _videosTried++;
            return true;
        }

        _videoWait += Time.UnscaledDeltaTime;
        return _videoWait < VideoPatienceSeconds;
    }

    protected static Button? Find(GameObject? root, string name) => PilotHand.Find(root, name);

    protected static bool CanPress(Button? button) => PilotHand.CanPress(button);

    protected static Text? Label(GameObject? root, string name) =>
        root == null ? null : root.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name);

    /// <summary>The number a label shows ("+50", "150"), or null when it shows no number.</summary>
    protected static int? Amount(Text? label)
    {
        var text = label?.Value.Trim().TrimStart('+');
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : null;
    }

    protected static bool IsShownObject(GameObject? target) => target != null && target.ActiveInHierarchy;
}
