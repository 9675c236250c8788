using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

/// <summary>One library for the art tests: drawing everything once is enough to look at it.</summary>
public sealed class ArtLibraryFixture
{
    public ArtLibrary Library { get; } = new();
}
