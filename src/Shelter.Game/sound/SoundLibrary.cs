using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Shelter.Engine.Audio;
using Shelter.Game.Art;

namespace Shelter.Game.Sound;

/// <summary>
/// Every clip of the game, synthesised by our own code. Each clip is made on its first
/// <see cref="Get"/> and kept; <see cref="Preload"/> makes them all up front. Each clip has its
/// own seed taken from its name, so its sound never depends on what was built before it.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 22050;

    /// <summary>
    /// The rate of what must sound bright: steps, doors, locks, crackle, the radio's hiss, wind.
    /// The mixer's own, so they play without resampling; the long tonal beds and the music
    /// keep the lower rate, which holds all they have and half the memory.
    /// </summary>
    public const int BrightRate = AudioMixer.SampleRate;

    public static int RateOf(SoundInfo info) =>
        info.Group is AudioGroup.Effects or AudioGroup.Interface || info.Name == "amb.wind" ? BrightRate : SampleRate;

    // Headroom for the mixer and a ceiling on loudness, so the volumes below do the balancing.
    private const float EffectPeak = 0.8f;
    private const float EffectMaxRms = 0.2f;   // about -14 dBFS
    private const float MusicPeak = 0.5f;
    private const float MusicMaxRms = 0.07f;   // about -23 dBFS

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly string? _cachePath;
    private readonly Action<string>? _warn;
    private readonly Lazy<Dictionary<string, AudioClip>?> _cached;
    private readonly Lazy<SpillFile?> _spill;
    private int _made;

    /// <summary>A library whose clips are read from a cache in the folder when it holds them, else made (and the cache written by <see cref="PreloadInBackground"/>).</summary>
    public SoundLibrary(string? cacheFolder = null, Action<string>? warn = null)
    {
        _cachePath = cacheFolder is null ? null : SoundCache.PathIn(cacheFolder);
        _warn = warn;
        _spill = new(() => _cachePath is null ? null : SpillFile.TryBeside(_cachePath), LazyThreadSafetyMode.ExecutionAndPublication);
        _cached = new(() => _cachePath is null ? null : SoundCache.Read(_cachePath, _warn), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var recipe in SoundCatalogue.All)
        {
            var entry = new Entry(recipe.Info, new Lazy<AudioClip>(() => Cached(recipe.Info.Name) ?? SetDown(Make(recipe)), LazyThreadSafetyMode.ExecutionAndPublication));
            if (!_entries.TryAdd(recipe.Info.Name, entry))
                throw new InvalidOperationException($"two sounds are named \"{recipe.Info.Name}\"");
            _names.Add(recipe.Info.Name);
        }
    }

    public IReadOnlyList<string> Names => _names;

    public bool Contains(string name) => _entries.ContainsKey(name);

    public AudioClip Get(string name) => EntryOf(name).Clip.Value;

    public bool TryGet(string name, out AudioClip? clip)
    {
        clip = _entries.TryGetValue(name, out var entry) ? entry.Clip.Value : null;
        return clip is not null;
    }

    /// <summary>The volume to play the clip at (0..1), before the player's sliders.</summary>
    public float VolumeOf(string name) => EntryOf(name).Info.Volume;

    public SoundInfo InfoOf(string name) => EntryOf(name).Info;

    /// <summary>
    /// Makes every clip now, in parallel, the named ones first and then the longest; the
    /// results are the same as one by one. A clip asked for meanwhile waits only for itself.
    /// </summary>
    public void Preload(IEnumerable<string>? first = null, int workers = -1)
    {
        var order = (first ?? []).Where(_entries.ContainsKey)
            .Concat(_names.OrderByDescending(n => _entries[n].Info.Group == AudioGroup.Music))
            .Distinct()
            .Select(n => _entries[n])
            .ToList();
        // Handed out one at a time, in order: chunks would leave the first clips to wait.
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = workers }, entry => _ = entry.Clip.Value);
    }

    /// <summary>
    /// <see cref="Preload"/> on worker threads, so the scenes find their clips made, then the
    /// cache written if any clip had to be made. A recipe that fails is left to fail again
    /// where its clip is asked for.
    /// </summary>
    public Task PreloadInBackground(IEnumerable<string>? first = null) => Task.Run(() =>
    {
        try
        {
            // Two workers: each clip is made in scratch buffers ten times its size, and
            // more at once would swell the memory of the start for little sooner.
            Preload(first, workers: 2);
        }
        catch (AggregateException)
        {
            return;
        }
        if (_cachePath is not null && Volatile.Read(ref _made) > 0)
            SoundCache.Write(_cachePath, _names.Select(n => _entries[n].Clip.Value).ToList(), _warn);
    });

    /// <summary>Float samples held by the clips made so far.</summary>
    public long BuiltSampleCount => _entries.Values.Where(e => e.Clip.IsValueCreated).Sum(e => (long)e.Clip.Value.SampleCount);

    private Entry EntryOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _entries.TryGetValue(name, out var entry)
            ? entry
            : throw new KeyNotFoundException($"no sound named \"{name}\"");
    }

    private AudioClip? Cached(string name) =>
        _cached.Value is { } clips && clips.TryGetValue(name, out var clip) ? clip : null;

    // Made clips wait on disk for the cache to be written, rather than all in memory: with the
    // pictures painted at the same time they made most of the first start's peak.
    private AudioClip SetDown(AudioClip clip)
    {
        if (_cachePath is null || _spill.Value is not { } spill) return clip;
        if (spill.Append(MemoryMarshal.AsBytes(clip.Samples.AsSpan())) is not { } at) return clip;
        clip.ReadAgainFrom((offset, into) => spill.Read(at + offset, into));
        clip.LetGoOfSamples();
        return clip;
    }

    private AudioClip Make(SoundRecipe recipe)
    {
        Interlocked.Increment(ref _made);
        var rate = RateOf(recipe.Info);
        var synth = new Synth(SeedOf(recipe.Info.Name), rate);
        var samples = recipe.Build(synth);
        bool music = recipe.Info.Group is AudioGroup.Music or AudioGroup.Ambience;
        if (recipe.Info.Loop)
        {
            // A constant offset survives the loop seam unchanged, so it can come off afterwards.
            Synth.RemoveDc(samples);
        }
        else if (recipe.Info.Channels == 1)
        {
            synth.HighPass(samples, 20);
            synth.Fade(samples, 0.0005f, 0.01f);
        }
        Synth.Normalize(samples, music ? MusicPeak : EffectPeak);
        Synth.LimitRms(samples, music ? MusicMaxRms : EffectMaxRms);
        return new AudioClip(recipe.Info.Name, samples, rate, recipe.Info.Channels);
    }

    /// <summary>FNV-1a of the name: stable across runs, unlike string hash codes.</summary>
    private static uint SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }

    private sealed record Entry(SoundInfo Info, Lazy<AudioClip> Clip);
}
