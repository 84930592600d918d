using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

/// <summary>Paints the library once for all its tests.</summary>
public sealed class ArtLibraryFixture
{
    public ArtLibrary Library { get; } = ArtLibrary.Build();
}
