using Pondquill.Engine.UI;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// One step of drawing the interface: either vertices [Start, Start + Count) with one texture and
/// clip, or one label (Label set, drawn through the font).
/// </summary>
public readonly record struct CanvasRun(XnaTexture? Texture, Rect? Clip, int Start, int Count, UiElement Element, Pondquill.Engine.UI.Text? Label);
