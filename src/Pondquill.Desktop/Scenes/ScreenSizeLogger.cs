using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>Logs the screen size the engine sees whenever it changes (tests read this).</summary>
public sealed class ScreenSizeLogger : Behaviour
{
    private (int Width, int Height) _last;

    protected override void Update()
    {
        var size = (Screen.Width, Screen.Height);
        if (size != _last)
        {
            _last = size;
            Debug.Log($"Screen size {size.Width} x {size.Height}");
        }
    }
}
