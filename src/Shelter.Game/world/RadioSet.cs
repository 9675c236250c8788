using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>The shelter's radio: hidden until the radio item is used, then there for good (saved).</summary>
public class RadioSet : Component, ISavableObject
{
    public const string SaveKey = "RadioIsSet";

    public bool radioSet;

    /// <summary>The same flag under its earlier name.</summary>
    public bool isSet
    {
        get => radioSet;
        set => radioSet = value;
    }

    protected override void OnEnable()
    {
        if (!radioSet) GameObject.SetActive(false);
    }

    public virtual void RadioSetUp()
    {
        radioSet = true;
        GameObject.SetActive(true);
    }

    public void SaveClass()
    {
        if (IsDestroyed) return;
        this.Store.Save(SaveKey, radioSet);
    }

    public void LoadClass() => radioSet = this.Store.LoadBool(SaveKey, radioSet);
}
