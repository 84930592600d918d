namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// Window tests of the game process (screenshot, signals, focus, resizing, fullscreen): one lane of
/// window tests (see <see cref="XvfbDisplay"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Windows: the game process";
}
