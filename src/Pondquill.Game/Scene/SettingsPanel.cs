using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>What the HUD needs of the built settings: the component, and the two groups it fades.</summary>
public sealed record SettingsPanel(Settings Settings, CanvasGroup SettingsButton, CanvasGroup Cross);
