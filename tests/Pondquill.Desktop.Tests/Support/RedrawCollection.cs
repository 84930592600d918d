namespace Pondquill.Desktop.Tests.Support;

/// <summary>Window tests of what is drawn again and when: one lane of window tests (see <see cref="XvfbDisplay"/>).</summary>
[CollectionDefinition(Name)]
public sealed class RedrawCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Windows: redrawing";
}
