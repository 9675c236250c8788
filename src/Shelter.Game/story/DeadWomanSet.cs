using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>The wife's body in the flat: absent until the story places it, then there on every load.</summary>
public sealed class DeadWomanSet : Component, ISavableObject
{
    public const string SaveKey = "DeadWomanSet";

    public bool isDeadSet { get; private set; }

    protected override void OnEnable()
    {
        if (!isDeadSet) GameObject.SetActive(false);
        else if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void SetDeadWomanBody()
    {
        isDeadSet = true;
        this.Store.Save(SaveKey, true);
        GameObject.SetActive(true);
    }

    public void SaveClass()
    {
        if (IsDestroyed) return;
        this.Store.Save(SaveKey, isDeadSet);
    }

    public void LoadClass() => isDeadSet = this.Store.LoadBool(SaveKey, isDeadSet);
}
