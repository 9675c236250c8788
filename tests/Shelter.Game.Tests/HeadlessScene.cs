using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Game.Tests;

/// <summary>
/// What every small fixture scene starts from: a headless host on temporary services (its log
/// fails the test on an error), the fixture's own texts, an empty scene with registries of its
/// own and an inactive world root to build under. The fixture adds its roots, then
/// <see cref="LoadAndWake"/> loads every savable before the world wakes, as the game's start does.
/// </summary>
public sealed class HeadlessScene
{
    public HeadlessScene(EngineServices? services = null, ISaveStore? store = null, string? texts = null, GameLanguage? language = null)
    {
        Host = new GameHost(services);
        if (store is not null) Host.Services.SaveStore = store;
        Scene = Host.LoadEmptyScene();
        if (texts is not null) Host.Services.Localizer.LoadFromText(texts, "test");
        if (language is { } l) Host.Services.Localizer.CurrentLanguage = l;
        World = new GameObject("World");
        World.SetActive(false);
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public GameObject World { get; }

    public void Add(params GameObject[] roots)
    {
        foreach (var root in roots) Scene.AddRoot(root);
    }

    /// <summary>Every savable reads the store, inactive ones too, while the world still sleeps.</summary>
    public void LoadSaved()
    {
        foreach (var s in Scene.FindObjectsOfType<ISavableObject>(includeInactive: true)) s.LoadClass();
    }

    public void LoadAndWake(int frames = 1)
    {
        LoadSaved();
        World.SetActive(true);
        Host.Step(frames);
    }

    /// <summary>Writes every savable, as leaving the game does.</summary>
    public void SaveAll()
    {
        foreach (var s in Scene.FindObjectsOfType<ISavableObject>(includeInactive: true)) s.SaveClass();
    }
}
