using Pondquill.Engine.UI;

namespace Pondquill.Game.Play;

/// <summary>Small questions every board interaction asks first.</summary>
public static class GameTools
{
    /// <summary>True when the mouse, or a touch that began this frame, is over an interface element.</summary>
    public static bool IsPointerOverUI()
    {
        var events = EventSystem.Current;
        if (events.IsPointerOverGameObject())
        {
            return true;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && events.IsPointerOverGameObject(touch.FingerId))
            {
                return true;
            }
        }

        return false;
    }
}
