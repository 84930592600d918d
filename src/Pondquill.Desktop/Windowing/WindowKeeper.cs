using Microsoft.Xna.Framework;
using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Opens the window where the player left it, switches fullscreen, and keeps the windowed
/// rectangle and the fullscreen state in the save, unless the command line fixed the window.
/// </summary>
public sealed class WindowKeeper(GraphicsDeviceManager graphics, WindowPlacement start, PreferenceStore store, bool remembers)
{
    private readonly SdlWindowState _windowState = new();
    private PixelRect _windowed = start.Rect ?? new PixelRect(0, 0, start.Width, start.Height);
    private bool _fullscreenPending;

    /// <summary>Before the window is first shown: the remembered position; fullscreen waits for the first frame.</summary>
    public void Open(GameWindow window)
    {
        if (start.Rect is { } rect)
        {
            window.Position = new Point(rect.X, rect.Y);
        }

        _fullscreenPending = start.Fullscreen;
    }

    /// <summary>
    /// Goes fullscreen on the first frame if the window was left so; false otherwise. SDL makes a
    /// window that goes fullscreen while still hidden come up at a stray size.
    /// </summary>
    public bool EnterPendingFullscreen()
    {
        if (!_fullscreenPending)
        {
            return false;
        }

        _fullscreenPending = false;
        SetFullscreen(true);
        return true;
    }

    public void ToggleFullscreen(GameWindow window)
    {
        if (!graphics.IsFullScreen)
        {
            NoteWindowed(window);
        }

        SetFullscreen(!graphics.IsFullScreen);
    }

    /// <summary>Into the save (written with the rest of it).</summary>
    public void Remember(GameWindow window)
    {
        if (!graphics.IsFullScreen)
        {
            NoteWindowed(window);
        }

        Save();
    }

    private void SetFullscreen(bool on)
    {
        if (on)
        {
            var mode = graphics.GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = _windowed.Width;
            graphics.PreferredBackBufferHeight = _windowed.Height;
        }

        graphics.IsFullScreen = on;
        graphics.ApplyChanges();
        Save();
    }

    private void Save()
    {
        if (remembers)
        {
            WindowPreferences.Save(store, _windowed, graphics.IsFullScreen);
        }
    }

    /// <summary>The windowed rectangle to come back to; a minimised window's position means nothing.</summary>
    private void NoteWindowed(GameWindow window)
    {
        var bounds = window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0 && !_windowState.IsMinimized(window.Handle))
        {
            _windowed = new PixelRect(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        }
    }
}
