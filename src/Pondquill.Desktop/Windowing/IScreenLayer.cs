using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Rendering;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Something drawn over the 3D view each frame, in order: the canvas renderer of the UI plugs in
/// here, and the debug overlay draws last.
/// </summary>
public interface IScreenLayer : IDisposable
{
    /// <summary>Gathers what the next <see cref="Draw"/> shows and adds it to the frame's signature.</summary>
    void Prepare(Runtime runtime, GraphicsDevice device, FrameSignature signature);

    /// <summary>Draws into the back buffer; realSeconds is the time since the last frame drawn.</summary>
    void Draw(Runtime runtime, GraphicsDevice device, double realSeconds, RenderStats sceneStats);
}
