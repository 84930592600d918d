namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// Window tests of what the desktop shows of the game (the window at rest, its icon, its language):
/// one lane of window tests (see <see cref="XvfbDisplay"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class ShownWindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Windows: what the desktop shows";
}
