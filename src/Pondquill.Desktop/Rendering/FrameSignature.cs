using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// A 64-bit fingerprint of everything a frame would draw: the renderers feed it what decides
/// their pixels (meshes and their versions, materials, matrices, vertices, texts) while they
/// prepare the frame, so two frames with the same fingerprint show the same picture and the
/// second need not be drawn again.
/// </summary>
public sealed class FrameSignature
{
    private const ulong Start = 14695981039346656037UL;
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;

    public ulong Value { get; private set; } = Start;

    public void Reset() => Value = Start;

    public void Add(ulong value)
    {
        var mixed = (Value ^ value) * Multiplier;
        Value = mixed ^ (mixed >> 29);
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(in Matrix value) => Add(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix>(in value)));

    /// <summary>Which object it is, not what it holds: pair it with the object's version where it has one.</summary>
    public void AddIdentity(object? value) => Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));

    public void Add(string? value)
    {
        if (value is null)
        {
            Add(0);
            return;
        }

        Add(value.Length);
        Add(MemoryMarshal.AsBytes(value.AsSpan()));
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
        {
            Add(word);
        }

        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++)
        {
            Add((ulong)bytes[i] | 0x100UL);
        }
    }
}
