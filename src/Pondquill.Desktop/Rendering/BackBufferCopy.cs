namespace Pondquill.Desktop.Rendering;

/// <summary>
/// A copy of the back buffer's colour kept in an OpenGL framebuffer of its own, taken right after
/// the scene is drawn and put back when the next frame shows the same scene. Both ways are plain
/// framebuffer blits of equal size and format, which software OpenGL turns into a memory copy:
/// far cheaper than drawing the picture back as a textured square. MonoGame does not offer
/// blits, so this calls OpenGL itself and leaves every binding and switch as it found them.
/// </summary>
public sealed class BackBufferCopy : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint DrawFramebufferBinding = 0x8CA6;
    private const uint ReadFramebufferBinding = 0x8CAA;
    private const uint Renderbuffer = 0x8D41;
    private const uint RenderbufferBinding = 0x8CA7;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint Rgba8 = 0x8058;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint ScissorTest = 0x0C11;

    private readonly GlFunctions _gl;
    private uint _framebuffer;
    private uint _renderbuffer;
    private int _width;
    private int _height;

    private BackBufferCopy(GlFunctions gl) => _gl = gl;

    /// <summary>True once a copy of the current size has been taken.</summary>
    public bool Holds { get; private set; }

    /// <summary>Null where the OpenGL functions cannot be had (then the scene is simply drawn every frame).</summary>
    public static BackBufferCopy? TryCreate() => GlFunctions.TryLoad() is { } gl ? new BackBufferCopy(gl) : null;

    /// <summary>Copies the back buffer (bound, as when no render target is set) into the keeper; false if the keeper cannot be made.</summary>
    public bool Take(int width, int height)
    {
        if (!EnsureSize(width, height))
        {
            return false;
        }

        Blit(from: 0, to: _framebuffer);
        Holds = true;
        return true;
    }

    /// <summary>Puts the last copy back into the back buffer.</summary>
    public void PutBack() => Blit(from: _framebuffer, to: 0);

    /// <summary>Forgets the copy (the window changed size, or the device was reset).</summary>
    public void Forget() => Holds = false;

    public void Dispose()
    {
        if (_framebuffer != 0)
        {
            _gl.DeleteFramebuffers(1, ref _framebuffer);
            _gl.DeleteRenderbuffers(1, ref _renderbuffer);
        }
    }

    private bool EnsureSize(int width, int height)
    {
        if (_framebuffer != 0 && width == _width && height == _height)
        {
            return true;
        }

        Holds = false;
        _gl.GetIntegerv(RenderbufferBinding, out var boundRenderbuffer);
        _gl.GetIntegerv(DrawFramebufferBinding, out var boundDraw);
        _gl.GetIntegerv(ReadFramebufferBinding, out var boundRead);
        if (_framebuffer == 0)
        {
            _gl.GenFramebuffers(1, out _framebuffer);
            _gl.GenRenderbuffers(1, out _renderbuffer);
        }

        _gl.BindRenderbuffer(Renderbuffer, _renderbuffer);
        _gl.RenderbufferStorage(Renderbuffer, Rgba8, width, height);
        _gl.BindFramebuffer(Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, _renderbuffer);
        var complete = _gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        _gl.BindRenderbuffer(Renderbuffer, (uint)boundRenderbuffer);
        _gl.BindFramebuffer(DrawFramebuffer, (uint)boundDraw);
        _gl.BindFramebuffer(ReadFramebuffer, (uint)boundRead);
        (_width, _height) = complete ? (width, height) : (0, 0);
        return complete;
    }

    private void Blit(uint from, uint to)
    {
        _gl.GetIntegerv(DrawFramebufferBinding, out var boundDraw);
        _gl.GetIntegerv(ReadFramebufferBinding, out var boundRead);
        var scissored = _gl.IsEnabled(ScissorTest) != 0;
        if (scissored)
        {
            _gl.Disable(ScissorTest);
        }

        _gl.BindFramebuffer(ReadFramebuffer, from);
        _gl.BindFramebuffer(DrawFramebuffer, to);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        _gl.BindFramebuffer(ReadFramebuffer, (uint)boundRead);
        _gl.BindFramebuffer(DrawFramebuffer, (uint)boundDraw);
        if (scissored)
        {
            _gl.Enable(ScissorTest);
        }
    }
}
