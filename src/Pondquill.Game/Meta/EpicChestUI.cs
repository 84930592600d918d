/*
 * Runs one showing of the epic chest, from idle wobble to revealed prize. Enabling resets the
 * animator and hides the prize, then a self-renewing timer replays the idle state until Open or
 * disabling cancels it. Open draws from DataBase and leaves the result in the parent
 * EpicChesWindow, whose RewardComplete later pays it and takes the key.
 */
using System.Globalization;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Localization;
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>The epic chest: opens for free and shows its prize, a skin three times in ten, else coins.</summary>
public class EpicChestUI : Behaviour
{
    public const string IDLE_STATE = "EpicChest_Idle";
    public const string OPEN_FLAG = "Open";
    public const int SKIN_CHANCE = 30;

    internal Animator? _animator;
    internal Transform? _prizeRoot;
    internal Image? _prizeIcon;
    internal Text? _label;
    internal Sprite? _coin;

    /// <summary>
    /// The animator's flag is the only record of opening, so OnEnable must clear it before the
    /// chest can open again.
    /// </summary>
    private bool IsOpened => _animator != null && _animator!.GetBool(OPEN_FLAG);

    protected override void Awake() => _coin = _prizeIcon != null ? _prizeIcon!.Sprite : null;

    protected override void OnEnable()
    {
        if (_animator != null)
        {
            _animator!.SetBool(OPEN_FLAG, false);
            _animator!.Play(IDLE_STATE, 0, 0f);
        }

        ScheduleWobble();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.25f);
        if (_prizeRoot != null)
        {
            _prizeRoot!.LocalScale = Vector3.Zero;
            _prizeRoot!.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Breaks the wobble chain, so re-enabling starts a single new one.
    /// </summary>
    protected override void OnDisable() => CancelInvoke(nameof(RandomWobble));

    public void RandomWobble()
    {
        if (_animator != null)
        {
            _animator!.Play(IDLE_STATE, 0, 0f);
        }

        ScheduleWobble();
    }

    /// <summary>Draws and shows the prize and hands it to the window; nothing is granted or spent here.</summary>
    public void Open()
    {
        if (IsOpened || StorageManager.Keys < 1)
        {
            return;
        }

        StorageManager.MissionOpenedEpicChests++;
        // A roll of 0 to 29 out of 0 to 99 picks the first locked skin, skipped ones included;
        // with none locked, it falls back to epic-range coins.
        var prize = DataBase.Instance != null ? DataBase.Instance!.GetChestItem(SKIN_CHANCE, false, true) : null;
        if (_prizeIcon != null)
        {
            _prizeIcon!.OverrideSprite = prize is DataBaseCoins ? _coin : IconSprites.Of(prize?.icon);
        }

        if (_label != null)
        {
            _label!.Value = prize is DataBaseCoins coins ? coins.coins.ToString(CultureInfo.InvariantCulture) : Localization.Get("NewSkin");
        }

        if (_prizeRoot != null)
        {
            _prizeRoot!.GameObject.SetActive(true);
        }

        // A wobble still pending would replay the idle state over the opening.
        CancelInvoke(nameof(RandomWobble));
        if (_animator != null)
        {
            _animator!.SetBool(OPEN_FLAG, true);
        }

        if (GetComponentInParent<EpicChesWindow>(includeInactive: true) is { } window)
        {
            window.item = prize;
        }
    }

    /// <summary>
    /// Waits 1 to 4 seconds: a random value of 0.5 gives 2.5.
    /// </summary>
    private void ScheduleWobble() => Invoke(nameof(RandomWobble), 1f + (3f * Random.Value));
}
