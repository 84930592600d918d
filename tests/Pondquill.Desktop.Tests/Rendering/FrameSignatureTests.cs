using Pondquill.Desktop.Rendering;

namespace Pondquill.Desktop.Tests.Rendering;

/// <summary>Two frames that would show different pictures must not share a signature.</summary>
public sealed class FrameSignatureTests
{
    public static TheoryData<string, Action<FrameSignature>, Action<FrameSignature>> Differences => new()
    {
        // Two beads trading colours: the same values in another order.
        { "order", s => { s.Add(1f); s.Add(2f); }, s => { s.Add(2f); s.Add(1f); } },
        // A run of vertices with one byte changed deep inside.
        { "one byte in a long span", s => s.Add(Bytes(4000, changeAt: null)), s => s.Add(Bytes(4000, changeAt: 2999)) },
        // The bytes past the last whole word count too.
        { "a trailing byte", s => s.Add(Bytes(13, changeAt: null)), s => s.Add(Bytes(13, changeAt: 12)) },
        // A label losing its last letter, or split differently between two labels.
        { "text", s => s.Add("Level 12"), s => s.Add("Level 1") },
        { "text split", s => { s.Add("ab"); s.Add("c"); }, s => { s.Add("a"); s.Add("bc"); } },
        // One more element of nothing is still one more element.
        { "an added zero", s => s.Add(0), s => { s.Add(0); s.Add(0); } },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void DifferentContentGivesADifferentSignature(string what, Action<FrameSignature> first, Action<FrameSignature> second)
    {
        var a = new FrameSignature();
        var b = new FrameSignature();
        first(a);
        second(b);

        Assert.True(a.Value != b.Value, $"{what}: both frames signed {a.Value:x}");
    }

    [Fact]
    public void TheSameContentAfterAResetGivesTheSameSignature()
    {
        var signature = new FrameSignature();
        signature.Add("Level 12");
        signature.Add(Bytes(100, changeAt: null));
        var first = signature.Value;
        signature.Reset();
        signature.Add("Level 12");
        signature.Add(Bytes(100, changeAt: null));

        Assert.Equal(first, signature.Value);
    }

    private static byte[] Bytes(int length, int? changeAt)
    {
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        if (changeAt is { } at)
        {
            bytes[at] ^= 0x10;
        }

        return bytes;
    }
}
