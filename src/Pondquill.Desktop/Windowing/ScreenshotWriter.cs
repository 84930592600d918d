/*
 * Reads the back buffer into an array, makes it opaque, and encodes it through a temporary texture
 * of the same size into a PNG file.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pondquill.Desktop.Windowing;

/// <summary>Saves the back buffer as a PNG; call it inside Draw, before the frame is presented.</summary>
public static class ScreenshotWriter
{
    public static void Save(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // Blending can leave alpha below 255 in the back buffer, which would show as see-through
        // patches in the PNG.
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        // A bare name such as shot.png resolves against the current directory first.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        using var file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }
}
