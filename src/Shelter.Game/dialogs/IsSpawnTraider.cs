using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Dialogs;

/// <summary>Keeps the hospital survivor away once the story has moved him to the trader room.</summary>
public sealed class IsSpawnTraider : Component
{
    public const string MovedKey = "IsSpawnTraiderNPCInHospital";

    protected override void Start()
    {
        if (this.Store.LoadBool(MovedKey, false)) GameObject.SetActive(false);
    }
}
