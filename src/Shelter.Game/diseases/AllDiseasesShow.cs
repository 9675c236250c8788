using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>
/// The list of his diseases on the character screen: an entry per disease with its
/// treatment panel right after it, rebuilt whenever the list is shown.
/// </summary>
public sealed class AllDiseasesShow : Component
{
    public Template? BaseInfoPrefab { get; init; }
    public Template? HealthingPrefab { get; init; }
    public PlayerDiseases? Diseases;

    /// <summary>Shown when he has no disease; optional, and not a child of the list.</summary>
    public GameObject? emptyNote { get; init; }

    private PlayerDiseases? Player => Diseases ??= this.Context.Diseases;

    protected override void OnEnable() => Rebuild();

    public void Rebuild()
    {
        foreach (var child in GameObject.Children.ToArray()) child.Destroy();
        var list = Player?.Diseases ?? Array.Empty<IDiseases>();
        if (BaseInfoPrefab is not null && HealthingPrefab is not null)
            foreach (var disease in list)
            {
                var entry = Scene.Instantiate(BaseInfoPrefab, GameObject);
                var panel = Scene.Instantiate(HealthingPrefab, GameObject);
                entry.GetComponentInChildren<DiseaseInfo>(includeInactive: true)?.SetDisease(disease, panel);
            }
        emptyNote?.SetActive(list.Length == 0);
    }

    /// <summary>The entry that shows this disease now, if any.</summary>
    public DiseaseInfo? EntryOf(IDiseases disease) =>
        GameObject.GetComponentsInChildren<DiseaseInfo>(includeInactive: true)
            .FirstOrDefault(e => e.Disease is { } d && d.GameObject.Name == disease.GameObject.Name);
}
