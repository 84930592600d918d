using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.Scenes;

/// <summary>Logs presses and releases of the pointer where the engine sees them (tests read this).</summary>
public sealed class PointerLogger : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Debug.Log($"Pointer down at ({Input.MousePosition.X:0}, {Input.MousePosition.Y:0})");
        }

        if (Input.GetMouseButtonUp(0))
        {
            Debug.Log($"Pointer up at ({Input.MousePosition.X:0}, {Input.MousePosition.Y:0})");
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            Debug.Log("Space pressed");
        }
    }
}
