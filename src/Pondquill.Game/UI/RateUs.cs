using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// The modal that asks for a store rating once the player reaches the fifth level in a run. It
/// starts hidden; the level runtime activates it. Rating for real never brings it back.
/// </summary>
public class RateUs : Behaviour
{
    public const string RATED_KEY = "rateus";

    /// <summary>The store page, as a web address so the desktop can open it in the browser.</summary>
    public const string StorePageUrl = "https://play.google.com/store/apps/details?id=com.pondquill";

    private const string ShowReason = "new_user";
    private const float FadeSec = 0.5f;

    public GameObject?[] _stars = [];

    public float _delayBeforeShowingSec = 1f;

    /// <summary>Published before the window is first enabled, so the level runtime finds it while hidden.</summary>
    public static RateUs? Instance;

    public RateUs() => Instance = this;

    public bool isRated
    {
        get => PlayerPrefs.GetInt(RATED_KEY, 0) == 1;
        set => PlayerPrefs.SetInt(RATED_KEY, value ? 1 : 0);
    }

    /// <summary>Star button <paramref name="index"/> was tapped: the stars before it light up. Not stored, not reported.</summary>
    public void Vote(int index)
    {
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i]?.SetActive(i < index);
        }
    }

    public void RateUsClick()
    {
        Application.OpenURL(StorePageUrl);
        Debug.Log("VOTED");
        isRated = true;
        AppANAL.Instance?.RateUs(ShowReason, 5);
        GameObject.SetActive(false);
    }

    /// <summary>A poor opinion: reported only; the window's own close control hides it.</summary>
    public void NotVery() => AppANAL.Instance?.RateUs(ShowReason, 0);

    protected override void Awake() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        foreach (var star in _stars)
        {
            star?.SetActive(true);
        }

        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            return;
        }

        group!.Alpha = 0f;
        group.TweenFade(1f, FadeSec).SetDelay(_delayBeforeShowingSec);
    }
}
