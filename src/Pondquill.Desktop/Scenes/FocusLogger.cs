using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;

namespace Pondquill.Desktop.Scenes;

/// <summary>Logs the focus and pause notifications the engine passes on (tests read this).</summary>
public sealed class FocusLogger : Behaviour
{
    protected override void OnApplicationFocus(bool hasFocus) => Debug.Log($"Application focus: {hasFocus}");

    protected override void OnApplicationPause(bool paused) => Debug.Log($"Application pause: {paused}");
}
