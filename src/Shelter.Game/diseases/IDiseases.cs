using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>
/// One illness of the catalogue: its texts, icon and needs. The fulfilled state of a need
/// belongs to the catalogue disease, so it is shared and outlives a cure.
/// </summary>
public abstract class IDiseases : Component
{
    public string Name = "";
    public string Description = "";
    public Sprite? Icon;
    public int NumberOfDaysBeforeTheComplication;
    public NeedHealth[] NeedPills = Array.Empty<NeedHealth>();
    public NeedActions[] NeedAction = Array.Empty<NeedActions>();

    protected override void Start()
    {
        Name = this.L("Diseases." + GameObject.Name);
        Description = this.L("Diseases.Description." + GameObject.Name);
        foreach (var action in NeedAction) action.Description = this.L("Diseases.Actions." + action.Key);
    }

    /// <summary>Applied once per frame while the player has the disease.</summary>
    public virtual void EffectOfDisease() { }

    /// <summary>Reserved for the moment of cure.</summary>
    public virtual void Cured() { }

    /// <summary>Polled once per frame; true when the player catches the disease now.</summary>
    public virtual bool ConditionsObtaining() => false;

    /// <summary>Every need, medicines first, in order.</summary>
    public IEnumerable<Needs> AllNeeds => NeedPills.Cast<Needs>().Concat(NeedAction);

    public bool AllNeedsFulfilled => AllNeeds.All(n => n.IsUsed);

    public class Needs
    {
        public string Description = "";
        public bool IsUsed;

        public virtual void Complete() => IsUsed = true;
    }

    public class NeedHealth : Needs
    {
        public HealthClass? Pills { get; init; }
        public int CountPills { get; init; } = 1;
    }

    public class NeedActions : Needs
    {
        /// <summary>The key suffix set in the scene; Description becomes its localized text.</summary>
        public string Key = "";
    }
}
