using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>Fills its scene's catalogue of diseases (reached as <c>this.DiseaseKinds</c>): every disease on this object and its active descendants.</summary>
public sealed class AllDiseases : Component
{
    protected override void Awake() => this.DiseaseKinds.Diseases = GameObject.GetComponentsInChildren<IDiseases>().ToArray();
}
