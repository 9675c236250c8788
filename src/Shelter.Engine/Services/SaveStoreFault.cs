namespace Shelter.Engine.Services;

/// <summary>Why a save file cannot be used; the player's way out differs for each.</summary>
public enum SaveStoreFault
{
    /// <summary>The folder is missing, not ours to write, or the file is held by another program.</summary>
    Unusable,

    /// <summary>The file or its folder can be read but not written.</summary>
    ReadOnly,

    /// <summary>The file is not a save (damaged, or someone else's): only a backup or a new game helps.</summary>
    Damaged,

    /// <summary>The disk has no room left.</summary>
    Full,
}
