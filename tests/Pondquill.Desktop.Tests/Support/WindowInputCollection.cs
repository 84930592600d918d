namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// Window tests that send the mouse and keys from outside, or place the window: one lane of window
/// tests (see <see cref="XvfbDisplay"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowInputCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Windows: mouse and keys";
}
