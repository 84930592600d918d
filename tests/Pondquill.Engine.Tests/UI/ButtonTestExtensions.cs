/*
 * Gives tests a button's RectTransform, looked up through its GameObject.
 */
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

internal static class ButtonTestExtensions
{
    public static RectTransform RectTransform(this Button button) => Pondquill.Engine.UI.RectTransform.Of(button.GameObject);
}
