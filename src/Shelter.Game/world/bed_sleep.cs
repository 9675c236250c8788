using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.World;

/// <summary>
/// The bed: the player sleeps through the hours he picks, behind a fade. The clock jumps,
/// energy comes back, food and water are spent (health pays for what is missing), and a
/// good bed heals a fed sleeper. Hours slept with a cold count towards curing it.
/// </summary>
public class bed_sleep : Component, IObjectLevel
{
    public Sprite? EmptyBedSprite;
    public Sprite? OnBedSprite;
    public player_movement? playerSleep;
    public bool isSleep;
    public int sleepHours;
    public GameObject? outline;
    public int _levelBedSleep = 1;
    public float hungerCofficent = 2f;
    public float sleepCountHoursWithCold;

    /// <summary>The bed's picture; the bed's own renderer unless the scene names another.</summary>
    public SpriteRenderer? picture;

    public const float SleepSeconds = 6f;

    /// <summary>The bed's pictures at level 1, 2, 3 (empty and slept in); missing ones keep the current pictures.</summary>
    public Sprite?[] EmptyBedSprites = Array.Empty<Sprite?>();
    public Sprite?[] OnBedSprites = Array.Empty<Sprite?>();

    public int LevelObject
    {
        get => _levelBedSleep;
        set
        {
            _levelBedSleep = value;
            // An upgraded bed must not fall back to the old picture when he gets up.
            var i = value - 1;
            var changed = false;
            if (i >= 0 && i < EmptyBedSprites.Length && EmptyBedSprites[i] is { } empty) { EmptyBedSprite = empty; changed = true; }
            if (i >= 0 && i < OnBedSprites.Length && OnBedSprites[i] is { } occupied) { OnBedSprite = occupied; changed = true; }
            if (changed && picture is not null) picture.Sprite = isSleep ? OnBedSprite : EmptyBedSprite;
        }
    }

    private TimeSet? Dialog => Scene.FindObjectOfType<TimeSet>(includeInactive: true);

    protected override void Awake() => picture ??= GameObject.GetComponent<SpriteRenderer>();

    public void SleepOnBed()
    {
        if (isSleep) return;
        Dialog?.ShowInterface(this.L("Interface.SleepPhrase"), GoToSleep);
    }

    public bool GoToSleep()
    {
        Sound()?.PlaySound(0);
        var selector = GameObject.GetComponentInChildren<OutlineSelector>(includeInactive: true);
        outline = selector?.GameObject;
        outline?.SetActive(false);
        sleepHours = Dialog?.GetHours() ?? -1;
        isSleep = true;
        if (picture is not null) picture.Sprite = OnBedSprite;
        var hours = Math.Max(1, sleepHours);
        StartRoutine(Sleep(hours), nameof(Sleep));
        var diseases = Diseases();
        if (diseases is not null && HasCold(diseases)) CountCold(diseases, hours);
        return true;
    }

    private IEnumerator<Wait> Sleep(int h)
    {
        Scene.FindObjectOfType<BlackScreen>(includeInactive: true)?.StartAnimationWindow();
        if (Scene.FindObjectOfType<WorldTime>(includeInactive: true) is { } clock)
        {
            clock._timeMinuts += h * 60;
            clock.Show();
        }
        // A game hour is 60 s of play: the night's hours burn the fire as they would awake.
        var heated = 0f;
        foreach (var stove in Scene.FindObjectsOfType<oven_state>()) heated = MathF.Max(heated, stove.BurnThrough(h * 60f));
        Player()?.GetComponent<Temperature>()?.PassHeated(heated);

        var player = Player();
        var health = player?.GetComponent<Health>();
        var hunger = player?.GetComponent<Hunger>();
        var water = player?.GetComponent<WaterNeed>();
        var energy = player?.GetComponent<Energy>();

        float? bonusFrom = null;
        switch (_levelBedSleep)
        {
            case 3: hungerCofficent = 0.5f; bonusFrom = 15f; break;
            case 2: hungerCofficent = 1f; bonusFrom = 50f; break;
            case 1: hungerCofficent = 2f; break;
        }
        // The bonus looks at how fed he went to bed, before this night's cost.
        if (bonusFrom is { } threshold && hunger is not null && hunger.Value >= threshold && health is not null)
            health.Value += h;

        if (hunger is not null) Spend(hunger, hungerCofficent * h, health);
        if (water is not null) Spend(water, 2f * h, health);
        if (energy is not null) energy.Value += 20f * h;

        (playerSleep ??= this.Context.Movement)?.PlayerHide(true);
        MainSave.Moment(this);
        yield return Wait.Seconds(SleepSeconds);
        WakeUp();
    }

    /// <summary>Takes a night's cost; a shortfall comes out of health.</summary>
    private static void Spend(IValues need, float cost, Health? health)
    {
        if (need.Value < cost)
        {
            if (health is not null) health.Value -= cost - need.Value;
            need.Value = 0;
        }
        else
        {
            need.Value -= cost;
        }
    }

    public void WakeUp()
    {
        isSleep = false;
        playerSleep?.PlayerHide(false);
        if (picture is not null) picture.Sprite = EmptyBedSprite;
        outline?.SetActive(true);
        Sound()?.PlaySound(1);
        MainSave.Moment(this);
    }

    private void CountCold(PlayerDiseases diseases, int h)
    {
        sleepCountHoursWithCold += h;
        if (sleepCountHoursWithCold < 7) return;
        var cold = diseases.Diseases.FirstOrDefault(d => d.GameObject.Name == "Cold");
        if (cold is { NeedAction.Length: > 0 }) cold.NeedAction[0].Complete();
    }

    private bool HasCold(PlayerDiseases diseases)
    {
        var cold = this.DiseaseKinds.Diseases.FirstOrDefault(d => d.GameObject.Name == "Cold");
        return cold is not null && Array.IndexOf(diseases.Diseases, cold) >= 0;
    }

    private MakeSound? Sound() => GameObject.GetComponentInChildren<MakeSound>(includeInactive: true);

    private GameObject? Player() => this.Context.Player;

    private PlayerDiseases? Diseases() =>
        this.Context.Diseases;
}
