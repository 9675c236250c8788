namespace Shelter.Engine.Services;

/// <summary>What a key holds. The numbers are written to save files: never renumber.</summary>
public enum SaveValueKind
{
    Bool = 1,
    Int = 2,
    Float = 3,
    String = 4,
    Object = 5,
}
