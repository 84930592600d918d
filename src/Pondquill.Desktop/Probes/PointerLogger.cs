using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.InputSystem;
using Pondquill.Engine.UI;

namespace Pondquill.Desktop.Probes;

/// <summary>
/// Logs presses and releases of the pointer, naming the canvas element on top at that point, if
/// any (tests read this). Where on the screen it was is debugging detail, logged with --verbose only.
/// </summary>
public sealed class PointerLogger : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Debug.Log($"Pointer down{Where()}{Over()}");
        }

        if (Input.GetMouseButtonUp(0))
        {
            Debug.Log($"Pointer up{Where()}{Over()}");
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            Debug.Log("Space pressed");
        }
    }

    private static string Where() =>
        Runtime.Current.Log.Verbose ? $" at ({Input.MousePosition.X:0}, {Input.MousePosition.Y:0})" : "";

    private static string Over()
    {
        if (Runtime.Current.FindService<UiSystem>() is not { } ui)
        {
            return "";
        }

        var point = new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var list = ui.BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Graphic.RaycastTarget && list[i].Contains(point))
            {
                return $" on {list[i].Graphic.GameObject.Name}";
            }
        }

        return "";
    }
}
