namespace Pondquill.Engine.UI;

/// <summary>
/// An effect on the image of the same object driven by a factor from 0 (hidden) to 1 (fully shown).
/// Show and Hide run the factor over <see cref="Duration"/> seconds of unscaled time.
/// </summary>
public sealed class TransitionEffect : Behaviour
{
    private float _effectFactor = 1f;
    private float _from;
    private float _to;
    private float _elapsed;

    public float EffectFactor
    {
        get => _effectFactor;
        set
        {
            _effectFactor = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            IsAnimating = false;
        }
    }

    public TransitionMode Mode { get; set; } = TransitionMode.Fade;

    public float Duration { get; set; } = 1f;

    public bool IsAnimating { get; private set; }

    /// <summary>Runs the factor from 0 to 1.</summary>
    public void Show() => Animate(0f, 1f);

    /// <summary>Runs the factor from 1 to 0.</summary>
    public void Hide() => Animate(1f, 0f);

    protected internal override void Update()
    {
        if (!IsAnimating)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var t = Duration <= 0f ? 1f : Mathf.Clamp01(_elapsed / Duration);
        _effectFactor = Mathf.Lerp(_from, _to, t);
        IsAnimating = t < 1f;
    }

    private void Animate(float from, float to)
    {
        _from = from;
        _to = to;
        _elapsed = 0f;
        _effectFactor = from;
        IsAnimating = true;
    }
}
