using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

/// <summary>One fully built library shared by the sound tests; building it is the slow part.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibraryFixture()
    {
        Library = new SoundLibrary();
        Library.Preload();
    }

    public SoundLibrary Library { get; }
}
