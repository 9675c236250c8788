using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// The time the player has spent in this game, and when it was last played (the slot page
/// shows both, and <c>--continue</c> picks the slot played last). Counts real seconds in the
/// game scene, paused or not: time with the game open is time played.
/// </summary>
public sealed class PlayTime : Component, ISavableObject
{
    public const string SecondsKey = "PlayedSeconds";
    public const string LastKey = "LastPlayed";

    /// <summary>Ten years of play: more than anyone spends, far from overflowing.</summary>
    public const int MaxSeconds = 10 * 366 * 24 * 3600;

    public double seconds;

    protected override void Update() => seconds += Time.UnscaledDeltaTime;

    /// <summary>How far the saved moment of last play may lag behind the clock while he plays.</summary>
    public const long LastPlayedStepMs = 60_000;

    private long? _lastWrittenMs;

    public void SaveClass()
    {
        this.Store.Save(SecondsKey, (int)Math.Min(seconds, MaxSeconds));
        // PERF: a new text once a minute, not every second. Each session's first save writes the
        // exact moment, later than anything an earlier session wrote, so the order of slots holds.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (_lastWrittenMs is { } last && now >= last && now - last < LastPlayedStepMs) return;
        _lastWrittenMs = now;
        this.Store.Save(LastKey, now.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadClass() => seconds = this.LoadIntIn(SecondsKey, 0, MaxSeconds, 0);
}
