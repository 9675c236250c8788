using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.World;

/// <summary>
/// The stove. A lighting costs 4 firewood and 10 energy; 3 s later the fire burns for 120 s,
/// marks the player's temperature as heated and warms him every 15 s of burning by a step
/// that grows to 5. While the fire is being laid a second lighting does nothing. Nothing of it
/// is saved.
/// </summary>
public class oven_state : Component
{
    public const string WoodName = "Wood";
    public const int WoodPerFire = 4;
    public const int SecondsPerFire = 120;

    public Sprite? Oven_on;
    public Sprite? Oven_off;
    public ProgressBar? progressBar;
    public bool isOn;
    public float timeOn;
    public int TimeOver;
    public Temperature? temperature;
    public float lastTime;
    public float valueHot = 1f;

    public SpriteRenderer? picture;
    public AudioSource? fireSound;
    public LightOnOff? glow;

    /// <summary>The 3 s between paying for a fire and its burning.</summary>
    public bool IsLighting { get; private set; }

    protected override void Awake() => picture ??= GameObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (IsLighting)
        {
            // Switched off while the fire was being laid: it is paid for, so laying starts over.
            StartRoutine(Fire(true), nameof(Fire));
            return;
        }
        if (isOn)
        {
            // Left burning when the area was switched off: the fire goes on from its timers, so it still ends.
            ShowFire(true, fadeGlow: true);
            StartRoutine(BurnLoop(), nameof(BurnLoop));
            return;
        }
        ShowFire(false, fadeGlow: true);
    }

    protected override void Start()
    {
        temperature ??= this.Context.Vital<Temperature>();
    }

    public void OvenActive(bool state)
    {
        if (!state)
        {
            StartRoutine(Fire(false), nameof(Fire));
            return;
        }
        if (isOn || IsLighting) return;
        var player = this.Context.Player;
        var energy = player?.GetComponent<Energy>();
        if (energy is null || !(energy.Value - 10f > -1f)) return;
        var inventory = this.Context.Inventory;
        var wood = inventory?.ItemsInInventory.FirstOrDefault(i => i.ObjectName == WoodName);
        inventory?.RemoveItems(wood, WoodPerFire);
        progressBar?.OnObjectActivate(3);
        IsLighting = true;
        StartRoutine(Fire(true), nameof(Fire));
    }

    private IEnumerator<Wait> Fire(bool lighting)
    {
        yield return Wait.Seconds(3f);
        if (lighting)
        {
            IsLighting = false;
            if (picture is not null) picture.Sprite = Oven_on;
            if (!isOn) glow?.OnClick(true);
            isOn = true;
            if (temperature is not null) temperature.heatSource = true;
            TimeOver += SecondsPerFire;
            if (fireSound is not null) { fireSound.Enabled = true; fireSound.Play(); }
            var energy = this.Context.Vital<Energy>();
            if (energy is not null) energy.Value -= 10f;
        }
        else
        {
            ShowFire(false, fadeGlow: true);
        }
        var loop = BurnLoop();
        while (loop.MoveNext()) yield return loop.Current;
    }

    private IEnumerator<Wait> BurnLoop()
    {
        while (isOn)
        {
            timeOn += Time.DeltaTime;
            if (timeOn >= lastTime + 15f)
            {
                if (temperature is not null) temperature.Value += valueHot;
                lastTime = timeOn;
                if (valueHot < 5f) valueHot += 1f;
            }
            if (timeOn >= TimeOver)
            {
                timeOn = 0;
                lastTime = 0;
                TimeOver = 0;
                isOn = false;
                if (temperature is not null) temperature.heatSource = false;
                valueHot = 1f;
                OvenActive(false);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Time that passes without being played (a sleep's hours, a game minute each second) burns
    /// the fire too, warming as it would awake: it goes out on the next frame if that was more
    /// than it had left. Returns the seconds it burned of them.
    /// </summary>
    public float BurnThrough(float seconds)
    {
        if (!isOn || seconds <= 0) return 0;
        var burned = MathF.Max(0, MathF.Min(seconds, TimeOver - timeOn));
        var end = timeOn + burned;
        // The steps it would have given meanwhile, on its 15 s beat; none at the very end, as awake.
        for (var step = lastTime + 15f; step <= end && step < TimeOver; step += 15f)
        {
            if (temperature is not null) temperature.Value += valueHot;
            lastTime = step;
            if (valueHot < 5f) valueHot += 1f;
        }
        timeOn = end;
        // Burned out: the frame that puts it out must not give a step of its own.
        if (end >= TimeOver) lastTime = end;
        return burned;
    }

    private void ShowFire(bool burning, bool fadeGlow)
    {
        if (picture is not null) picture.Sprite = burning ? Oven_on : Oven_off;
        if (fadeGlow) glow?.OnClick(burning);
        if (fireSound is null) return;
        if (burning) { fireSound.Enabled = true; fireSound.Play(); }
        else { fireSound.Stop(); fireSound.Enabled = false; }
    }
}
