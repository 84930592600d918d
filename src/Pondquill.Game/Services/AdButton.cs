using Pondquill.Engine.UI;

namespace Pondquill.Game.Services;

/// <summary>
/// Sits on every button that starts a rewarded video: greys it out under a loading indicator
/// until a video is ready, so the player never presses an offer that cannot play.
/// </summary>
public class AdButton : Behaviour
{
    public const string LoadingResource = "Loading";

    /// <summary>Grey halved: what an offer looks like while no video is ready.</summary>
    public static readonly Color WaitingColor = new(0.25f, 0.25f, 0.25f, 0.5f);

    public Color _startColor;

    public GameObject? _loading;

    public void ChangeActiveStatus(bool value)
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button!.Interactable = value;
        }

        var image = GetComponent<Image>();
        var shine = GetComponentInChildren<ShineEffect>(includeInactive: true);
        if (value)
        {
            Ready(image, shine);
        }
        else
        {
            Waiting(image, shine);
        }
    }

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            _startColor = image!.Color;
        }

        ChangeActiveStatus(false);
    }

    protected override void Update()
    {
        if (AdManager.IsRewardReady && _loading != null)
        {
            ChangeActiveStatus(true);
        }
        else if (!AdManager.IsRewardReady && _loading == null)
        {
            ChangeActiveStatus(false);
        }
    }

    private void Ready(Image? image, ShineEffect? shine)
    {
        if (image != null)
        {
            image!.Color = _startColor;
        }

        shine?.Play();
        if (_loading != null)
        {
            Destroy(_loading);
        }

        _loading = null;
    }

    private void Waiting(Image? image, ShineEffect? shine)
    {
        if (image != null)
        {
            image!.Color = WaitingColor;
        }

        shine?.Stop();
        if (_loading == null)
        {
            _loading = NewLoadingIndicator();
        }
    }

    /// <summary>The scene's indicator, or a bare placeholder so a missing resource cannot re-ask every frame.</summary>
    private GameObject NewLoadingIndicator()
    {
        var prefab = Resources.Load(LoadingResource);
        if (prefab is not null && Instantiate(prefab, Transform) is { } indicator)
        {
            return indicator;
        }

        return new GameObject(LoadingResource, Transform);
    }
}
