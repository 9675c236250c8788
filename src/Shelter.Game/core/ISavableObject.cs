namespace Shelter.Game.Core;

/// <summary>A component with lasting state: it writes and reads its own keys; every read names its default.</summary>
public interface ISavableObject
{
    void SaveClass();
    void LoadClass();
}
