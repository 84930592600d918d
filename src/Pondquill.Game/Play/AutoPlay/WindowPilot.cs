using System.Globalization;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Takes the built-in player through everything around play, by pressing on-screen buttons as a
/// person does: after a win the chest windows and the level-complete window, which lead on to the
/// next level; before a level starts now and then the skin shop, and the rate-us prompt when it
/// comes. Its choices vary (coins or a video, open or decline) by its own seeded random draw.
/// While a window, a prompt or a video is up it pauses the player, so the two never share the
/// pointer. What the windows paid and the shop took is kept in <see cref="Ledger"/>.
/// </summary>
public class WindowPilot : Behaviour
{
    /// <summary>A person's pause between one press and the next, in real seconds.</summary>
    public const float ReactionSeconds = 0.35f;

    /// <summary>How long the pilot looks at a fresh level's shop button (and its reminder sign) before deciding on a visit.</summary>
    public const float ShopLookSeconds = 0.3f;

    /// <summary>A pressed video offer that brings no video within this long had none loaded; the window stays as it was.</summary>
    public const float NoVideoSeconds = 1f;

    public const double ShopVisitChanceWithReminder = 0.7;
    public const double ShopVisitChance = 0.1;
    public const double CloseVideoEarlyChance = 0.2;

    /// <summary>A video is closed early only while its countdown shows at least this many seconds.</summary>
    public const int CloseEarlyCountdown = 2;

    /// <summary>Game seconds of play without progress after which the pilot restarts the level, as a stuck person would.</summary>
    public const float StallSeconds = 45f;

    private readonly PilotLedger _ledger = new();
    private readonly Dictionary<PilotWindow, bool> _wasShown = [];
    private List<WindowMoves> _moves = [];
    private System.Random _random = new(1);
    private PilotHand? _hand;
    private AutoPlayer? _player;
    private Action? _afterClick;
    private float _cooldown;
    private Level? _level;
    private float _shopLook;
    private bool _wantsShop;
    private float _shopWait;
    private PilotVideo? _video;
    private bool _videoOnScreen;
    private float _videoClock;
    private bool _closeEarly;
    private float _closeAt;
    private bool _closedEarly;
    private AdvertisingOverlay? _overlay;
    private float _lastProgress;
    private float _stallClock;
    private bool _wantsRestart;

    public PilotLedger Ledger => _ledger;

    /// <summary>
    /// Puts a window pilot beside <paramref name="player"/> on the game built on
    /// <paramref name="runtime"/>; <paramref name="seed"/> fixes its choices.
    /// </summary>
    public static WindowPilot Attach(Runtime runtime, AutoPlayer player, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(player);
        var obj = new GameObject("WindowPilot");
        DontDestroyOnLoad(obj);
        var pilot = obj.AddComponent<WindowPilot>();
        pilot._hand = new PilotHand(runtime.Input);
        pilot._player = player;
        pilot._random = new System.Random(seed);
        pilot._moves = [new RateUsMoves(pilot), new ShopMoves(pilot), new SilverChestMoves(pilot), new EpicChestMoves(pilot), new LevelCompleteMoves(pilot)];
        return pilot;
    }

    internal bool Chance(double probability) => _random.NextDouble() < probability;

    internal int Pick(int count) => _random.Next(count);

    /// <summary>Starts pressing the button if a person could; <paramref name="afterClick"/> runs once the click has landed.</summary>
    internal bool Press(Button? button, Action? afterClick = null)
    {
        if (_hand is null || _hand.Busy || !PilotHand.CanPress(button))
        {
            return false;
        }

        _afterClick = afterClick;
        _hand.Press(button!);
        return true;
    }

    /// <summary>Presses a video offer and follows the video it brings up.</summary>
    internal bool Watch(Button? offer, PilotVideo video) => Press(offer, () =>
    {
        _video = video;
        _videoOnScreen = false;
        _videoClock = 0f;
    });

    protected override void LateUpdate()
    {
        if (_hand is null)
        {
            return;
        }

        if (_hand.Busy)
        {
            FinishPress();
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        FollowVideo(dt);
        var shown = NoticeWindows();
        NoticeLevel(dt);
        NoticeStall(shown is null && _video is null);
        PausePlayer(shown is not null || _video is not null || _shopLook > 0f || _wantsShop || _wantsRestart);
        if (_cooldown > 0f)
        {
            _cooldown -= dt;
            return;
        }

        if (_video is not null)
        {
            MaybeCloseVideo();
        }
        else if (shown is not null)
        {
            shown.Act();
        }
        else if (_wantsShop)
        {
            GoToShop(dt);
        }
        else if (_wantsRestart)
        {
            Restart();
        }
    }

    protected override void OnDestroy() => PausePlayer(false);

    private void FinishPress()
    {
        if (!_hand!.Tick())
        {
            return;
        }

        var after = _afterClick;
        _afterClick = null;
        after?.Invoke();
        _cooldown = ReactionSeconds;
    }

    /// <summary>Counts each new showing of a window and returns the first one on screen, in order of precedence.</summary>
    private WindowMoves? NoticeWindows()
    {
        WindowMoves? first = null;
        foreach (var moves in _moves)
        {
            var shown = moves.IsShown;
            if (shown && !_wasShown.GetValueOrDefault(moves.Kind))
            {
                _ledger.Saw(moves.Kind);
                moves.OnShown();
                _cooldown = Math.Max(_cooldown, ReactionSeconds);
            }

            _wasShown[moves.Kind] = shown;
            first ??= shown ? moves : null;
        }

        return first;
    }

    /// <summary>A fresh level: a look at the shop button decides whether to visit the shop before play.</summary>
    private void NoticeLevel(float dt)
    {
        if (Level.Instance != _level)
        {
            _level = Level.Instance;
            _shopLook = _level != null ? ShopLookSeconds : 0f;
            _wantsShop = false;
            _wantsRestart = false;
            _stallClock = 0f;
            _lastProgress = -1f;
            return;
        }

        if (_shopLook <= 0f)
        {
            return;
        }

        _shopLook -= dt;
        if (_shopLook <= 0f && _level != null && !_level.IsStarted())
        {
            var reminder = ShopButton()?.Transform.Find("ExclamationSign")?.GameObject;
            _wantsShop = Chance(reminder != null && reminder.ActiveInHierarchy ? ShopVisitChanceWithReminder : ShopVisitChance);
            _shopWait = 0f;
        }
    }

    /// <summary>Watches the progress while the player is on the board; a long while without any means it is stuck.</summary>
    private void NoticeStall(bool playing)
    {
        // A level at its win share has not stalled, and reading its share again would recolour every bead each frame.
        if (!playing || _wantsRestart || _level == null || !_level.IsStarted() || _player == null || _player.Step == AutoPlayStep.Won || _lastProgress >= 1f)
        {
            _stallClock = 0f;
            return;
        }

        var progress = _level.Progress;
        _stallClock = progress > _lastProgress ? 0f : _stallClock + Time.DeltaTime;
        _lastProgress = progress;
        _wantsRestart = _stallClock > StallSeconds;
    }

    /// <summary>The restart button reloads the level; the player starts it afresh.</summary>
    private void Restart()
    {
        var restart = Pondquill.Game.UI.Interface.Instance?._restartButton?.GetComponent<Button>();
        if (Press(restart, _ledger.Restarted))
        {
            _wantsRestart = false;
            _stallClock = 0f;
        }
    }

    private void GoToShop(float dt)
    {
        _shopWait += dt;
        if (_level == null || _level.IsStarted() || _shopWait > WindowMoves.VideoPatienceSeconds || Press(ShopButton()))
        {
            _wantsShop = false;
        }
    }

    private static Button? ShopButton() =>
        FindObjectsOfType<ShopButtonReminder>(includeInactive: true).Select(r => r.GetComponent<Button>()).FirstOrDefault(b => b != null);

    /// <summary>Notices the curtain coming up after an offer was pressed and going down again, and books what the video paid.</summary>
    private void FollowVideo(float dt)
    {
        if (_video is null)
        {
            return;
        }

        var curtain = CurtainShown;
        _videoClock += dt;
        if (!_videoOnScreen)
        {
            if (curtain)
            {
                _videoOnScreen = true;
                _videoClock = 0f;
                _closedEarly = false;
                _closeEarly = Chance(CloseVideoEarlyChance);
                _closeAt = 0.5f + (float)_random.NextDouble();
                _ledger.Saw(PilotWindow.Video);
            }
            else if (_videoClock > NoVideoSeconds)
            {
                _video = null;
            }

            return;
        }

        if (curtain)
        {
            return;
        }

        if (_closedEarly)
        {
            _ledger.ClosedEarly();
        }
        else
        {
            _ledger.Watched(_video);
        }

        _video = null;
        _cooldown = ReactionSeconds;
    }

    /// <summary>Sits the video out, or closes it early while its countdown still leaves time.</summary>
    private void MaybeCloseVideo()
    {
        if (!_videoOnScreen || !_closeEarly || _closedEarly || _videoClock < _closeAt || Countdown() < CloseEarlyCountdown)
        {
            return;
        }

        var close = _overlay?._curtain?.GetComponentsInChildren<Button>().FirstOrDefault();
        Press(close, () => _closedEarly = true);
    }

    private bool CurtainShown
    {
        get
        {
            _overlay ??= FindObjectOfType<AdvertisingOverlay>(includeInactive: true);
            return _overlay != null && _overlay._curtain != null && _overlay._curtain.ActiveInHierarchy;
        }
    }

    private int Countdown() =>
        int.TryParse(_overlay?._countdown?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

    private void PausePlayer(bool paused)
    {
        if (_player != null && _player.Enabled == paused)
        {
            _player.Enabled = !paused;
        }
    }
}
