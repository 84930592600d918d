/*
 * Lays out one SDL event at a time in a block of unmanaged memory and checks what
 * SdlEventDecoder.Decode reads from it. The constructor fills the block with junk, WriteMouse or
 * WriteFinger then sets the fields of one event kind at their byte offsets, and Decode gets the
 * pointer. A null result means that the event is skipped. The offsets here must agree with SDL's
 * structs, since they are written independently of the decoder's own reads.
 */
using System.Runtime.InteropServices;
using Pondquill.Desktop.InputDevices;

namespace Pondquill.Desktop.Tests.InputDevices;

/// <summary>SDL2 events laid out in memory as SDL_events.h defines them, read back as pointer events.</summary>
public sealed class SdlEventDecoderTests : IDisposable
{
    private const uint RealMouse = 0;
    private const byte RightButton = 3;
    /// <summary>
    /// Memory outside the garbage collector, owned by this instance and released in Dispose.
    /// </summary>
    private readonly IntPtr _event = Marshal.AllocHGlobal(SdlEventDecoder.EventSize);

    public SdlEventDecoderTests()
    {
        // Non-zero junk makes a read from a wrong offset visible; zeros could pass for a real
        // field, such as the mouse id 0.
        for (var i = 0; i < SdlEventDecoder.EventSize; i++)
        {
            Marshal.WriteByte(_event, i, 0xAB);
        }
    }

    [Theory]
    [InlineData(SdlEventDecoder.MouseMotion, PointerEventKind.Move)]
    [InlineData(SdlEventDecoder.MouseButtonDown, PointerEventKind.Press)]
    [InlineData(SdlEventDecoder.MouseButtonUp, PointerEventKind.Release)]
    public void MouseEventsCarryTheirWindowPoint(uint type, PointerEventKind kind)
    {
        WriteMouse(type, RealMouse, SdlEventDecoder.LeftButton, 123, 456);

        Assert.Equal(new PointerEvent(kind, 123, 456), SdlEventDecoder.Decode(_event));
    }

    [Theory]
    [InlineData(SdlEventDecoder.MouseMotion)]
    [InlineData(SdlEventDecoder.MouseButtonDown)]
    [InlineData(SdlEventDecoder.MouseButtonUp)]
    public void MouseEventsMadeUpFromATouchAreSkipped(uint type)
    {
        // SDL puts this id on mouse events it derives from a touch. The finger event arrives as
        // well, so taking both would count one tap twice.
        WriteMouse(type, SdlEventDecoder.TouchMouseId, SdlEventDecoder.LeftButton, 10, 20);

        Assert.Null(SdlEventDecoder.Decode(_event));
    }

    [Fact]
    public void OtherButtonsThanTheLeftAreSkipped()
    {
        WriteMouse(SdlEventDecoder.MouseButtonDown, RealMouse, RightButton, 10, 20);

        Assert.Null(SdlEventDecoder.Decode(_event));
    }

    [Theory]
    [InlineData(SdlEventDecoder.WindowFocusGained, PointerEventKind.FocusGained)]
    [InlineData(SdlEventDecoder.WindowFocusLost, PointerEventKind.FocusLost)]
    [InlineData((byte)5, null)] // resized: not the queue's business
    public void WindowFocusChangesAreReadOthersSkipped(byte windowEvent, PointerEventKind? kind)
    {
        Marshal.WriteInt32(_event, 0, (int)SdlEventDecoder.WindowEvent);
        // Type, timestamp and window id take four bytes each, so the window event's own code sits
        // at byte 12.
        Marshal.WriteByte(_event, 12, windowEvent);

        // For a skipped event ?. gives null, which is what the resize row expects.
        Assert.Equal(kind, SdlEventDecoder.Decode(_event)?.Kind);
    }

    [Theory]
    [InlineData(SdlEventDecoder.FingerDown, PointerEventKind.FingerDown)]
    [InlineData(SdlEventDecoder.FingerMotion, PointerEventKind.FingerMove)]
    [InlineData(SdlEventDecoder.FingerUp, PointerEventKind.FingerUp)]
    public void FingerEventsCarryTheirDeviceFingerAndShares(uint type, PointerEventKind kind)
    {
        // Both ids need more than 32 bits, so a read that kept only the low half would return 2
        // and 4 and fail.
        WriteFinger(type, device: 0x1_0000_0002, finger: 0x3_0000_0004, 0.25f, 0.75f);

        Assert.Equal(new PointerEvent(kind, 0.25f, 0.75f, 0x1_0000_0002, 0x3_0000_0004), SdlEventDecoder.Decode(_event));
    }

    [Fact]
    public void TouchesMadeUpFromTheMouseAreSkipped()
    {
        // The reverse case: a touch that SDL derived from the mouse, marked by its device id.
        WriteFinger(SdlEventDecoder.FingerDown, SdlEventDecoder.MouseTouchId, finger: 1, 0.5f, 0.5f);

        Assert.Null(SdlEventDecoder.Decode(_event));
    }

    [Theory]
    [InlineData(0x300u)] // a key
    [InlineData(0x403u)] // the wheel
    [InlineData(0x200u)] // a window event
    public void OtherEventsAreNotPointerEvents(uint type)
    {
        // The rest of the block is a valid left-button event, so the type alone has to cause the
        // skip. For the window event, the mouse id 0 lands on byte 12 and reads as code 0, which
        // is neither focus change.
        WriteMouse(type, RealMouse, SdlEventDecoder.LeftButton, 1, 1);

        Assert.Null(SdlEventDecoder.Decode(_event));
    }

    public void Dispose() => Marshal.FreeHGlobal(_event);

    private void WriteMouse(uint type, uint which, byte button, int x, int y)
    {
        // The cast to int keeps the bits of the unsigned value, as Marshal has no unsigned writer.
        Marshal.WriteInt32(_event, 0, (int)type);
        Marshal.WriteInt32(_event, 12, (int)which);

        // A motion event has its button mask here; a button event has button, state, clicks.
        Marshal.WriteByte(_event, 16, type == SdlEventDecoder.MouseMotion ? (byte)0 : button);
        // The four single bytes from 16 to 19 come before x, and y follows x at 24.
        Marshal.WriteInt32(_event, 20, x);
        Marshal.WriteInt32(_event, 24, y);
    }

    private void WriteFinger(uint type, long device, long finger, float x, float y)
    {
        Marshal.WriteInt32(_event, 0, (int)type);
        // The 64-bit device id starts at 8, after type and timestamp, and the finger id follows at
        // 16.
        Marshal.WriteInt64(_event, 8, device);
        Marshal.WriteInt64(_event, 16, finger);
        // Marshal cannot write a float, so its bit pattern goes in as an integer: 0.25 becomes
        // 0x3E800000.
        Marshal.WriteInt32(_event, 24, BitConverter.SingleToInt32Bits(x));
        Marshal.WriteInt32(_event, 28, BitConverter.SingleToInt32Bits(y));
    }
}
