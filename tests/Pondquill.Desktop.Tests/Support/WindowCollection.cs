namespace Pondquill.Desktop.Tests.Support;

/// <summary>Game processes take turns on one private display: software GL uses every core.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Game processes";
}
