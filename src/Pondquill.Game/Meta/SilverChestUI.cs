/*
 * Takes a chest from the press on its button to the payout. Open draws a prize, shows its icon and
 * label, schedules the coin or skin animation, raises the animator's open flag, pays the prize,
 * spends the key and then asks for a save. The draw depends on static counters shared between
 * chests, which OnEnable sets back to zero, so enabling any chest restarts the odds for them all.
 * Until it is opened, a chest replays its idle animation at random intervals. Spending the last
 * key hands over to the parent SilverChestWindow.
 */
using System.Globalization;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Localization;
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// One silver chest: a key opens it and it gives coins or, once per showing, the next locked skin
/// of the reward queue (one chance in five while none has come out, for sure on the ninth chest).
/// </summary>
public class SilverChestUI : Behaviour
{
    public const string IDLE_STATE = "SilverChest_Idle";
    public const string OPEN_FLAG = "Open";
    public const int SKIN_CHANCE = 20;
    public const int GUARANTEE_AFTER = 8;

    internal Animator? _animator;
    internal Transform? _prizeRoot;
    internal Image? _prizeIcon;
    internal Text? _label;
    internal Vector2 _positionAfterNoThanksForCoin = new(650f, 1350f);
    internal GameObject? _coinsContainerForAnim;
    internal float _coinsSpreadRadiusStartAnim = 100f;
    internal Sprite? _coin;

    /// <summary>
    /// Counts skins, not chests: Open raises it just for prizes other than coins, and any value
    /// above zero drops the ordinary chance to 0.
    /// </summary>
    internal static int _countOpen;
    internal static bool _skinOpenned;
    internal static int _chestsTotalOpenned;

    private bool IsOpened => _animator != null && _animator!.GetBool(OPEN_FLAG);

    protected override void Awake()
    {
        // Keeps the icon's own sprite as the coin picture, since ShowPrize puts a skin's icon over
        // it as an override.
        _coin = _prizeIcon != null ? _prizeIcon!.Sprite : null;
        // Turns a point in the canvas reference size into screen pixels: at half the reference
        // width, X 650 becomes 325.
        _positionAfterNoThanksForCoin = new Vector2(
            _positionAfterNoThanksForCoin.X * Screen.Width / Canvas.ReferenceWidth,
            _positionAfterNoThanksForCoin.Y * Screen.Height / Canvas.ReferenceHeight);
    }

    protected override void OnEnable()
    {
        _skinOpenned = false;
        _chestsTotalOpenned = 0;
        _countOpen = 0;
        SetActive(_coinsContainerForAnim, false);
        if (_animator != null)
        {
            _animator!.Enabled = true;
            _animator!.SetBool(OPEN_FLAG, false);
            _animator!.Play(IDLE_STATE, 0, 0f);
        }

        ScheduleWobble();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.25f);
        HidePrize();
    }

    protected override void OnDisable() => CancelInvoke(nameof(RandomWobble));

    public void RandomWobble()
    {
        if (_animator != null)
        {
            _animator!.Play(IDLE_STATE, 0, 0f);
        }

        // Invoke fires once, so each wobble has to book the next one.
        ScheduleWobble();
    }

    /// <summary>The chest's button: spends a key and opens the chest.</summary>
    public void Open()
    {
        if (IsOpened || StorageManager.Keys < 1)
        {
            return;
        }

        // Draw before counting: DrawPrize looks at the number of chests opened earlier, so raising
        // it first would bring the sure skin on the eighth chest.
        var prize = DrawPrize();
        _chestsTotalOpenned++;
        if (prize is not DataBaseCoins)
        {
            _countOpen++;
        }

        ShowPrize(prize);
        if (prize is DataBaseCoins)
        {
            StartCoroutine(WaitAndDo(1f, () =>
            {
                SetActive(_coinsContainerForAnim, true);
                StartCoinsAnim();
            }));
        }
        else
        {
            _skinOpenned = true;
            StartCoroutine(WaitAndDo(1f, StartPrizeAnim));
        }

        SetActive(_prizeRoot?.GameObject, true);
        // A wobble still pending would play the idle state over the opening animation.
        CancelInvoke(nameof(RandomWobble));
        if (_animator != null)
        {
            _animator!.SetBool(OPEN_FLAG, true);
        }

        // The prize is paid and the key spent first, so both changes are in place when the save is
        // requested.
        Grant(prize);
        SpendKey();
        StorageManager.RequestSave(SaveMoment.Chest);
    }

    public void StartPrizeAnim()
    {
        if (_prizeIcon != null)
        {
            _prizeIcon!.Transform.TweenPunchScale(new Vector3(0.7f), 1f, 3, 0f);
        }
    }

    public void StartCoinsAnim()
    {
        if (_coinsContainerForAnim == null)
        {
            return;
        }

        var group = _coinsContainerForAnim!.Transform;
        foreach (var coin in group.Children.ToArray())
        {
            coin.LocalScale = Vector3.One;
            // The coin bursts out for 0.3 s and gathers back for 0.8 s, so it is home after 1.1 s.
            // It shrinks to nothing over 1.5 s, the same time the whole group takes to fly away.
            coin.TweenScale(0f, 1.5f).SetEase(Ease.InCirc);
            var spread = Random.InsideUnitSphere * _coinsSpreadRadiusStartAnim;
            Tweens.To(() => coin.LocalPosition, v => coin.LocalPosition = v, spread with { Z = 0f }, 0.3f, coin)
                .OnComplete(() => Tweens.To(() => coin.LocalPosition, v => coin.LocalPosition = v, Vector3.Zero, 0.8f, coin));
        }

        FlyGroupTo(group, _positionAfterNoThanksForCoin);
    }

    public IEnumerator WaitAndDo(float delay, Action? action) => Misc.WaitAndDo(delay, action);

    /// <summary>One in five while no skin has come out; the ninth chest of a showing without one gets it for sure.</summary>
    private static DataBaseItem? DrawPrize()
    {
        // After eight coin chests _countOpen is 0 and the total is 8, so 20 is replaced by 100;
        // had the third chest given a skin, the chance would stay 0.
        var chance = _countOpen == 0 ? SKIN_CHANCE : 0;
        if (!_skinOpenned && _chestsTotalOpenned == GUARANTEE_AFTER)
        {
            chance = 100;
        }

        var dataBase = DataBase.Instance;
        if (dataBase == null)
        {
            return new DataBaseCoins();
        }

        // With every skin of the queue open the sure draw finds nothing; the chest still gives coins.
        return dataBase!.GetChestItem(chance, false, false)
            ?? new DataBaseCoins { coins = Random.Range(dataBase!.silverChestRange.x, dataBase!.silverChestRange.y) };
    }

    private void ShowPrize(DataBaseItem? prize)
    {
        if (_prizeIcon != null)
        {
            _prizeIcon!.OverrideSprite = prize is DataBaseCoins ? _coin : IconSprites.Of(prize?.icon);
        }

        if (_label != null)
        {
            _label!.Value = prize is DataBaseCoins coins ? coins.coins.ToString(CultureInfo.InvariantCulture) : Localization.Get("NewSkin");
        }
    }

    private static void Grant(DataBaseItem? prize)
    {
        if (prize is DataBaseCoins coins)
        {
            StorageManager.Money += coins.coins;
            return;
        }

        // A skin that is already open is not selected again and raises no change event; its unlock
        // is just reported.
        if (!IsOpenSkin(prize))
        {
            SkinGrant.Grant(prize, SkinGrant.RANDOM_ACHIEVEMENT);
        }
        else if (AppANAL.Instance != null && prize is not null)
        {
            AppANAL.Instance!.SkinUnlock(prize.name, SkinGrant.RANDOM_ACHIEVEMENT, prize.GetItemType());
        }
    }

    private static bool IsOpenSkin(DataBaseItem? item) => item switch
    {
        DataBaseObject bead => bead.isOpen,
        DataBaseVacuum vacuum => vacuum.isOpen,
        DataBaseEnviroment board => board.isOpen,
        _ => false,
    };

    private void SpendKey()
    {
        StorageManager.Keys--;
        if (StorageManager.Keys > 0)
        {
            return;
        }

        StorageManager.Keys = 0;
        // The window's Open reads the key count to decide whether to offer the video, so the count
        // must be settled before this call.
        if (GetComponentInParent<SilverChestWindow>(includeInactive: true) is { } window)
        {
            window.Open();
        }
    }

    /// <summary>
    /// Waits 1 to 4 s, for instance 2.5 s when the random value is 0.5, so that chests do not
    /// wobble in step.
    /// </summary>
    private void ScheduleWobble() => Invoke(nameof(RandomWobble), 1f + (3f * Random.Value));

    private void HidePrize()
    {
        if (_prizeRoot != null)
        {
            _prizeRoot!.LocalScale = Vector3.Zero;
            _prizeRoot!.GameObject.SetActive(false);
        }
    }

    /// <summary>Moves the group's pivot to a screen point, in 1.5 s with the quintic ease-out.</summary>
    private static void FlyGroupTo(Transform group, Vector2 screenPoint)
    {
        var rect = group.GameObject.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null)
        {
            return;
        }

        var targetOnCanvas = canvas.ScreenToCanvas(screenPoint);
        var pivotOnCanvas = rect.LocalToCanvasMatrix.Translation;
        var parentToCanvas = rect.ParentRectTransform?.LocalToCanvasMatrix ?? Matrix3x2.Identity;
        Matrix3x2.Invert(parentToCanvas, out var canvasToParent);
        // The way from pivot to target is a direction, not a point, so TransformNormal leaves out
        // the parent's translation. With a parent scaled by 2, a canvas shift of 100 becomes 50 in
        // the parent's space, where LocalPosition is measured.
        var shift = Vector2.TransformNormal(targetOnCanvas - pivotOnCanvas, canvasToParent);
        var end = group.LocalPosition + new Vector3(shift, 0f);
        Tweens.To(() => group.LocalPosition, v => group.LocalPosition = v, end, 1.5f, group).SetEase(Ease.OutQuint);
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target != null)
        {
            target!.SetActive(value);
        }
    }
}
