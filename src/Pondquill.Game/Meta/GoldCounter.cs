using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// Shows the coin balance: a gain counts up to the new balance over a second, a loss or no
/// change shows at once. Learns of changes only through <see cref="Actions.OnMoneyChange"/>.
/// </summary>
public class GoldCounter : Behaviour
{
    public const float CountSec = 1f;

    public Text? _label;

    /// <summary>The balance last taken into account: where the next count starts.</summary>
    public int lastCoinsCount;

    private Tween? _count;

    public void ChangeMoneyHandler(bool withoutAnim)
    {
        var start = lastCoinsCount;
        var target = StorageManager.Money;

        // A newer change wins: an older count left running would overwrite the label for the rest of its second.
        _count?.Kill();
        _count = null;
        if (start >= target || withoutAnim)
        {
            Show(target);
        }
        else
        {
            var value = start;
            _count = Tweens.To(() => value, v => value = v, target, CountSec, this)
                .SetEase(Ease.Linear)
                .OnUpdate(() => Show(value));
        }

        lastCoinsCount = target;
    }

    protected override void Awake()
    {
        // Read from the store itself, so the right number shows even before the player state is loaded.
        lastCoinsCount = PlayerPrefs.GetInt("Money", 0);
        Show(lastCoinsCount);
        Actions.OnMoneyChange += () => ChangeMoneyHandler(false);
    }

    /// <summary>
    /// The balance last taken into account: the same as <see cref="StorageManager.Money"/> once any
    /// change has arrived, and the stored balance before the player state is loaded.
    /// </summary>
    protected override void OnEnable() => Show(lastCoinsCount);

    private void Show(int coins)
    {
        if (_label != null)
        {
            _label!.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
