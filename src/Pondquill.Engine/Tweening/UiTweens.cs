/*
 * Builds float and colour tweens over component properties through Tweens.To, which starts them at
 * once; passing the component as target lets the runner drop them when it is destroyed.
 */
namespace Pondquill.Engine.Tweening;

/// <summary>Fades and fills for interface components; each tween dies with its component.</summary>
public static class UiTweens
{
    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration, group);

    public static Tween TweenFill(this Image image, float endAmount, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, endAmount, duration, image);

    /// <summary>
    /// Alpha is interpolated too, so keep the current alpha in endColor to change only the hue.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color endColor, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, endColor, duration, graphic);
}
