using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// The world clock in game minutes: one minute per second of engine time, at most one per
/// frame, shown as "hh : mm" on its text widgets. Engine time stands still at time scale 0,
/// and so does the clock.
/// </summary>
public sealed class WorldTime : Component, ISavableObject
{
    public Text[] times = Array.Empty<Text>();
    public float _lastTime;
    public float _nowTime { get; private set; }
    public int _timeMinuts;

    public int Hour => _timeMinuts / 60 - _timeMinuts / 1440 * 24;
    public int Minute => _timeMinuts % 60;

    public void BoostTime(int minuts) => _timeMinuts += minuts;

    public void SaveClass() => this.Store.Save("Time", _timeMinuts);

    /// <summary>A year of game minutes: far more than the story takes, far from overflowing the hour.</summary>
    public const int MaxMinutes = 366 * 24 * 60;

    // Only the saved minutes: engine time counts from start-up, so the seconds spent in the
    // menu before this scene are no game time.
    public void LoadClass() => _timeMinuts = this.LoadIntIn("Time", 0, MaxMinutes, 0);

    private bool _seen;

    protected override void OnEnable()
    {
        var now = Time.Time;
        // Time while the clock was switched off counts; the time before it first ran does not.
        if (_seen) _timeMinuts += (int)now - (int)_nowTime;
        else _lastTime = now;
        _seen = true;
        _nowTime = now;
        Show();
    }

    protected override void Update()
    {
        var now = Time.Time;
        _nowTime = now;
        if (now < _lastTime + 1.0f) return;
        _lastTime = now;
        _timeMinuts++;
        Show();
    }

    // Every minute of the day formatted once, up front: the clock changes every second of play.
    private static readonly string[] Texts = Enumerable.Range(0, 24 * 60).Select(m => Format(m / 60, m % 60)).ToArray();

    public void Show()
    {
        int hour = Hour, minute = Minute;
        var text = hour is >= 0 and < 24 && minute is >= 0 and < 60
            ? Texts[hour * 60 + minute]
            : Format(hour, minute);
        foreach (var t in times) t.Value = text;
    }

    public static string Format(int hour, int minute) =>
        $"{(hour < 10 ? "0" : "")}{hour} : {(minute < 10 ? "0" : "")}{minute}";
}
