using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Diseases;

namespace Shelter.Game.Vitals;

/// <summary>
/// What the body sounds like: a thump when health is lost, a heartbeat while it is low,
/// and a cough now and then while he has a cold. Sound only: no rule changes here.
/// </summary>
public sealed class BodySounds : Component
{
    public AudioClip? hurt { get; init; }
    public AudioClip? heartbeat { get; init; }
    public AudioClip? cough { get; init; }
    public float volume { get; init; } = 0.5f;

    private Health? _health;
    private PlayerDiseases? _diseases;
    private AudioSource? _oneShots;
    private AudioSource? _heart;
    private float _lastHealth = float.NaN;

    protected override void Start()
    {
        _health = GameObject.GetComponent<Health>();
        _diseases = GameObject.GetComponent<PlayerDiseases>();
        _oneShots = GameObject.AddComponent(new AudioSource { Volume = volume });
        _heart = new GameObject("Heartbeat", GameObject).AddComponent(new AudioSource { Clip = heartbeat, Loop = true, Volume = volume });
        StartRoutine(Coughing(), nameof(Coughing));
    }

    protected override void Update()
    {
        if (_health is null) return;
        var value = _health.Value;
        if (!float.IsNaN(_lastHealth) && value < _lastHealth - 0.5f && hurt is not null) _oneShots?.PlayOneShot(hurt, 0.8f);
        _lastHealth = value;
        var low = value > 0 && value <= 20f;
        if (_heart is null) return;
        if (low && !_heart.IsPlaying) _heart.Play();
        else if (!low && _heart.IsPlaying) _heart.Stop();
    }

    private IEnumerator<Wait> Coughing()
    {
        while (GameObject.ActiveSelf)
        {
            yield return Wait.Seconds(App.Random.Range(35f, 80f));
            if (cough is not null && _diseases is not null && _diseases.Has("Cold")) _oneShots?.PlayOneShot(cough, 0.7f);
        }
    }
}
