using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// Every world and interface picture of the game, drawn once when the library is made and
/// then looked up by name ("bed.empty.2", "hud.water", "item.Axe"). Item icons are also
/// reachable through <see cref="ItemIcons"/>, clothes pictures through <see cref="ClothesArt"/>.
/// </summary>
public sealed class ArtLibrary
{
    private static readonly Lazy<ArtLibrary> SharedLibrary = new(CreateShared);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> _ordered = new();

    public ArtLibrary() : this(spill: null) { }

    private ArtLibrary(SpillFile? spill)
    {
        // Groups draw side by side into their own batches, then join in a fixed order, so
        // the library is the same whatever the threads did.
        var groups = new List<Action<ArtLibrary>>
        {
            FurnitureArt.AddTo, FixtureArt.AddTo, PropArt.AddTo, HudArt.AddTo, BodyArt.AddTo, UiMarks.AddTo, Portraits.AddTo, DiseaseIcons.AddTo,
            lib => lib.Add(ItemIcons.Build("?"), ItemIcons.UnknownName),
        };
        // the big tiling walls each get a thread of their own
        foreach (var build in InteriorArt.Builders) groups.Add(lib => lib.Add(build()));
        foreach (var build in PlacesArt.Builders) groups.Add(lib => lib.Add(build()));
        foreach (var build in ShellArt.Builders) groups.Add(lib => lib.Add(build()));
        foreach (var build in SetArt.Builders()) groups.Add(lib => lib.Add(build()));
        foreach (var build in LightArt.Builders()) groups.Add(lib => lib.Add(build()));
        foreach (var build in StillArt.Builders) groups.Add(lib => lib.Add(build()));
        groups.AddRange(SeededArt.Groups());
        foreach (var name in ItemIcons.Names) groups.Add(lib => lib.Add(ItemIcons.Build(name), "item." + name));
        foreach (var name in ClothesArt.Names) groups.Add(lib => lib.Add(ClothesArt.BuildSubIcon(name), "clothes." + name));
        var batches = new ArtLibrary[groups.Count];
        // A few painters, not one per core: each holds working buffers many times its picture.
        Parallel.For(0, groups.Count, new ParallelOptions { MaxDegreeOfParallelism = Painters }, i =>
        {
            batches[i] = new ArtLibrary(batch: true);
            groups[i](batches[i]);
            // Painted pictures wait on disk for the cache, so all the pixels and the painters'
            // buffers are not in memory at once.
            if (spill is not null)
                foreach (var sprite in batches[i]._ordered) SetDown(sprite, spill);
        });
        foreach (var batch in batches)
        {
            foreach (var sprite in batch._ordered) _ordered.Add(sprite);
            foreach (var (key, sprite) in batch._sprites)
                if (!_sprites.TryAdd(key, sprite)) throw new InvalidOperationException($"two pictures are named \"{key}\"");
        }
    }

    private ArtLibrary(bool batch) => _ = batch;

    private static readonly int Painters = Math.Clamp(Environment.ProcessorCount, 1, 4);

    private static void SetDown(Sprite sprite, SpillFile spill)
    {
        if (spill.Append(sprite.Pixels) is not { } at) return;
        sprite.ReadAgainFrom(into => spill.Read(at, into));
        sprite.LetGoOfPixels();
    }

    /// <summary>Where the shared library is kept between runs; null draws it on every start.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>Told why a cache file was not used or not written.</summary>
    public static Action<string>? CacheWarning { get; set; }

    private static ArtLibrary CreateShared() => CacheFolder is { } folder ? LoadOrBuild(folder, CacheWarning) : new ArtLibrary();

    /// <summary>A library of pictures read back from the cache; null when two names clash (a file not written by us).</summary>
    internal static ArtLibrary? FromCache(List<Sprite> ordered, List<(string key, int index)> names)
    {
        var library = new ArtLibrary(batch: false);
        library._ordered.AddRange(ordered);
        foreach (var (key, index) in names)
            if (!library._sprites.TryAdd(key, ordered[index])) return null;
        return library;
    }

    /// <summary>The library as the cache folder gives it: read, or drawn and written there.</summary>
    public static ArtLibrary LoadOrBuild(string folder, Action<string>? warn = null)
    {
        var path = ArtCache.PathIn(folder);
        if (ArtCache.Read(path, warn) is { } cached && FromCache(cached.ordered, cached.names) is { } loaded) return loaded;
        var library = new ArtLibrary(SpillFile.TryBeside(path));
        ArtCache.Write(path, library._ordered, library._sprites, warn);
        return library;
    }

    /// <summary>One library for the whole run: pictures are shared, so textures are uploaded once.</summary>
    public static ArtLibrary Shared => SharedLibrary.Value;

    public IReadOnlyList<Sprite> All => _ordered;

    public IEnumerable<string> Names => _sprites.Keys;

    public Sprite this[string name] => Get(name);

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no picture named \"{name}\" in the art library");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    internal void Add(Sprite sprite, string? alias = null)
    {
        var key = alias ?? sprite.Name;
        if (!_sprites.TryAdd(key, sprite)) throw new InvalidOperationException($"two pictures are named \"{key}\"");
        if (alias is null || !_ordered.Contains(sprite)) _ordered.Add(sprite);
    }

    internal void Alias(string alias, string existing) => _sprites.Add(alias, Get(existing));
}
