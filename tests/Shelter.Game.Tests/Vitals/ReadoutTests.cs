/*
 * Checks how the player's values are shown: the named state, the trend chevrons, the explanation
 * panel and an item's effect line. Small cases ask VitalState, VitalTrend or VitalExplanation
 * directly, or run on a Body with a readout attached by the Readout helper. Cases that need a
 * panel, an inventory or a stove start the real game through TestGame, choose English, change
 * values and tap the HUD. Host.Advance drives time in seconds, 60 of them to a game hour, so
 * expected numbers depend on the order in which values change and time passes.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Vitals;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Game.Tests.Vitals;

public class ReadoutTests
{
    /// <summary>
    /// The rows pin which side of a threshold the bound itself belongs to. For warmth it belongs to
    /// the milder state: 6 is still Cool and 5.9 is Cold, −16 is still Freezing and −16.1 is
    /// Frostbite. Health 20 and energy 9 belong to the worse state, while hunger 30 already counts
    /// as Fed and 95 is not yet Full.
    /// </summary>
    [Theory]
    [InlineData(typeof(Temperature), 16.1f, "Warm")]
    [InlineData(typeof(Temperature), 16f, "Warm")]
    [InlineData(typeof(Temperature), 15.9f, "Cool")]
    [InlineData(typeof(Temperature), 6f, "Cool")]
    [InlineData(typeof(Temperature), 5.9f, "Cold")]
    [InlineData(typeof(Temperature), -8f, "Cold")]
    [InlineData(typeof(Temperature), -8.1f, "Freezing")]
    [InlineData(typeof(Temperature), -16f, "Freezing")]
    [InlineData(typeof(Temperature), -16.1f, "Frostbite")]
    [InlineData(typeof(RadHold), 19.9f, "Clean")]
    [InlineData(typeof(RadHold), 20f, "Irradiated")]
    [InlineData(typeof(RadHold), 49.9f, "Irradiated")]
    [InlineData(typeof(RadHold), 50f, "Sick")]
    [InlineData(typeof(RadHold), 100f, "Sick")]
    [InlineData(typeof(Hunger), 0f, "Starving")]
    [InlineData(typeof(Hunger), 0.5f, "Hungry")]
    [InlineData(typeof(Hunger), 29.9f, "Hungry")]
    [InlineData(typeof(Hunger), 30f, "Fed")]
    [InlineData(typeof(Hunger), 95f, "Fed")]
    [InlineData(typeof(Hunger), 95.1f, "Full")]
    [InlineData(typeof(WaterNeed), 0f, "Dehydrated")]
    [InlineData(typeof(WaterNeed), 0.5f, "Thirsty")]
    [InlineData(typeof(WaterNeed), 30f, "Hydrated")]
    [InlineData(typeof(Health), 20f, "Critical")]
    [InlineData(typeof(Health), 20.5f, "Weak")]
    [InlineData(typeof(Health), 50f, "Healthy")]
    [InlineData(typeof(Energy), 9f, "Exhausted")]
    [InlineData(typeof(Energy), 9.5f, "Tired")]
    [InlineData(typeof(Energy), 50f, "Rested")]
    public void Named_state_changes_exactly_at_the_thresholds_the_checks_use(Type type, float value, string state)
    {
        Assert.Equal(state, VitalState.Of(type, value).Name);
    }

    [Fact]
    public void Every_state_has_a_word_in_both_languages()
    {
        var csv = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv"));
        // Walks the whole numbers from −40 to 109 for each value type, which crosses the state
        // thresholds on both sides of zero, and adds the keys of the flags. Distinct leaves one
        // lookup per key.
        var names = new[] { typeof(Health), typeof(Hunger), typeof(WaterNeed), typeof(Energy), typeof(Temperature), typeof(RadHold) }
            .SelectMany(t => Enumerable.Range(-40, 150).Select(v => VitalState.Of(t, v).Key))
            .Concat(VitalFlag.NeedFlags.Concat(VitalFlag.HealthEffects).Select(f => f.Key))
            .Distinct();
        foreach (var language in new[] { GameLanguage.Russian, GameLanguage.English })
        {
            // A fresh localizer per language, so nothing carries over from the one checked before.
            var localizer = new Localizer();
            localizer.LoadFromText(csv, "test");
            localizer.CurrentLanguage = language;
            foreach (var key in names) Assert.NotEqual(Localizer.MissingText, localizer.Localize(key));
        }
    }

    [Fact]
    public void Chevrons_follow_the_change_over_the_last_game_minute()
    {
        // The checks stay disabled here, so the scripted steps are the only changes to energy and
        // the sums below come out exact.
        var body = new Body();
        var readout = Readout(body, nameof(Energy));
        Assert.Equal(0, readout.Chevrons);

        // A scripted minute: −2 every 10 s.
        for (var i = 0; i < 6; i++)
        {
            body.Host.Advance(10);
            body.Energy.Value -= 2;
        }
        // The last fall came after the clock had stopped advancing; one more frame lets the
        // readout take it in.
        body.Host.Step();
        Assert.Equal(-12f, readout.LastMinute, 3);
        Assert.Equal(-2, readout.Chevrons);
        Assert.Equal(2, readout.chevrons.Count(c => c.GameObject.ActiveSelf));

        // The first falls leave the window one by one.
        body.Host.Advance(15);
        // The falls came at 10, 20, 30, 40, 50 and 60 s. At 75 s the one-minute window starts at
        // 15 s, so the first has dropped out and −10 remains.
        Assert.Equal(-10f, readout.LastMinute, 3);
        Assert.Equal(-2, readout.Chevrons);
        body.Host.Advance(20);
        // At 95 s the window starts at 35 s and holds the falls at 40, 50 and 60 s: −6, which is
        // one chevron where −10 still gave two.
        Assert.Equal(-6f, readout.LastMinute, 3);
        Assert.Equal(-1, readout.Chevrons);
        body.Host.Advance(30);
        // At 125 s the window starts at 65 s, after the last fall, so nothing is left to show.
        Assert.Equal(0, readout.Chevrons);
        Assert.All(readout.chevrons, c => Assert.False(c.GameObject.ActiveSelf));

        // A meal is three chevrons up, until the number falls again: then it reads as falling.
        body.Energy.Value += 25;
        body.Host.Step();
        Assert.Equal(3, readout.Chevrons);
        Assert.Same(readout.up, readout.chevrons[0].Sprite);
        body.Host.Advance(10);
        body.Energy.Value -= 2;
        body.Host.Advance(10);
        body.Energy.Value -= 2;
        body.Host.Advance(1);
        // The minute's sum is still 25 − 2 − 2 = 21, yet the chevron points down: the direction
        // comes from the latest movement, not from the sign of the sum.
        Assert.Equal(21f, readout.LastMinute, 3);
        Assert.Equal(-1, readout.Chevrons);
        Assert.Same(readout.down, readout.chevrons[0].Sprite);
    }

    [Theory]
    [InlineData(31f)]
    [InlineData(45f)]
    [InlineData(55f)]
    public void Food_that_fell_after_a_meal_reads_as_falling_between_its_slow_steps(float now)
    {
        // Food rises from 10 to 35 at 1 s and slips to 34 at 30 s. At each tested moment the meal
        // is less than a minute old, so the net change is +24 and only the last step tells that
        // food is falling. No sample is recorded after 30 s, so the trend must answer between
        // samples too.
        var trend = new VitalTrend();
        trend.Record(0, 10);
        trend.Record(1, 35);
        trend.Record(30, 34);
        Assert.Equal(-1, trend.Chevrons(typeof(Hunger), now));
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(10f, -3)]
    [InlineData(-10f, -1)]
    public void A_steady_fall_of_warmth_is_one_chevron_a_cold_snap_three_and_never_up_while_it_falls(float drop, int expected)
    {
        var body = new Body();
        var readout = Readout(body, nameof(Temperature));
        // Warmth also falls by itself, which is why a drop of 0 still expects one chevron down. A
        // drop of −10 raises warmth by 10, and the slow fall that follows must win over that rise.
        body.Temperature.Value -= drop;
        body.Host.Advance(30);
        Assert.Equal(expected, readout.Chevrons);
    }

    /// <summary>
    /// At warmth 10 only energy suffers from the cold, as hunger's cold flag needs a lower value.
    /// At −10 both do, and warmth's own list names the needs it makes worse. Radiation 30 appears
    /// under energy alone, and water 0 appears under hunger.
    /// </summary>
    public static TheoryData<float, float, float, string[], string[], string[]> Conditions => new()
    {
        // warmth, radiation, water → flags shown for hunger, for energy, for warmth
        { 20f, 0f, 50f, new string[0], new string[0], new string[0] },
        { 10f, 0f, 50f, new string[0], new[] { "EnergyCold" }, new[] { "EnergyCold" } },
        { -10f, 30f, 0f, new[] { "HungerThirst", "HungerCold" }, new[] { "EnergyRadiation", "EnergyCold" }, new[] { "HungerCold", "WaterCold", "EnergyCold" } },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Explanation_lists_exactly_the_flags_the_checks_have_set(float warmth, float radiation, float water, string[] hunger, string[] energy, string[] temperature)
    {
        var body = new Body(withConditions: true);
        body.Temperature.Value = warmth;
        body.Rad.Value = radiation;
        body.Water.Value = water;
        // Lets a little over one game hour pass, so the checks have run on the new values before
        // the flags are read.
        body.Host.Advance(61.5f);

        // Arrays are compared element by element, so the names in the data must stand in the order
        // in which ActiveFlags returns them.
        string[] Shown(IValues v) => VitalExplanation.ActiveFlags(body.Player, v.GetType()).Select(f => f.Name).ToArray();
        Assert.Equal(hunger, Shown(body.Hunger));
        Assert.Equal(energy, Shown(body.Energy));
        Assert.Equal(temperature, Shown(body.Temperature));

        // The panel's words carry every one of those lines and no other flag.
        var text = VitalExplanation.Body(body.Energy, 0, k => k);
        foreach (var flag in VitalFlag.NeedFlags)
            Assert.Equal(energy.Contains(flag.Name), text.Contains(flag.Key));
        // The "nothing now" line has to appear exactly when no flag is listed, never beside one.
        Assert.Equal(energy.Length == 0, text.Contains("Vitals.NothingNow"));
    }

    [Fact]
    public void Explanations_name_the_burning_stove_and_the_draught_at_the_rate_the_change_shows_and_a_cold()
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var explainer = game.Find<VitalExplainer>();
        var cell = explainer.readouts.First(r => r.valueName == nameof(Temperature));
        var warmth = game.Find<Temperature>();
        warmth.Value = 0;
        game.Find<PlayerInventory>().AddItems(game.Scene.Items.Find("Wood"), 4);
        var stove = game.Find<Shelter.Game.World.oven_state>();
        stove.OvenActive(true);
        // Lighting the stove takes time; the assertion that follows makes sure that it burns
        // before a forecast is asked for.
        game.Host.Advance(3.5f);
        Assert.True(stove.isOn);
        // Read just before the panel opens, so that both figures describe the same stage of the
        // fire.
        var forecast = VitalExplanation.StoveNextHour(stove);

        game.Host.Tap(cell.GameObject);
        Assert.Contains($"a burning stove: about {VitalExplanation.Signed(forecast, typeof(Temperature))} a game hour", explainer.body!.Value);
        var draught = game.Find<Shelter.Game.World.Draught>();
        // PerGameHour is the size of the loss, so it is negated to be printed with a minus sign.
        Assert.Contains($"the draught hole: {VitalExplanation.Signed(-draught.PerGameHour, typeof(Temperature))} a game hour", explainer.body.Value);
        Assert.DoesNotContain("nothing beyond the usual", explainer.body.Value);

        game.Host.Advance(60f);
        // After a full game hour beside the fire the trend must show a clear rise, in spite of the
        // draught.
        Assert.True(cell.Chevrons >= 2);

        // Boarded up, the draught is gone from the list.
        game.Services.SaveStore.Save(Shelter.Game.World.PidTaskBoards.SaveKey, false);
        // The panel is still open and is not tapped again; the half second gives it time to
        // rebuild its text from the stored value.
        game.Host.Advance(0.5f);
        Assert.DoesNotContain("the draught hole: ", explainer.body.Value);

        // A cold is named on health, which is where its cure is looked up.
        var health = explainer.readouts.First(r => r.valueName == nameof(Health));
        // Tapping another value while the panel is open turns it to that value. The cold must be
        // missing first, otherwise the later check would prove nothing.
        game.Host.Tap(health.GameObject);
        Assert.DoesNotContain("a cold:", explainer.body.Value);
        game.Find<Shelter.Game.Diseases.PlayerDiseases>().AddDisease(game.Scene.DiseaseKinds.GetDisease("Cold"));
        game.Host.Advance(0.5f);
        Assert.Contains("a cold: the medicines and sleep it needs are on the Health page", explainer.body.Value);
    }

    // What the warmth panel and the effect line promise for the next game hour, against what
    // the hour brings: the stove just lit, in the middle of its fire and near its end, the
    // draught alone, and a mug of tea. Seconds: how long the fire has burned when he looks.
    [Theory]
    [InlineData("stove", 0f)]
    [InlineData("stove", 40f)]
    [InlineData("stove", 70f)]
    [InlineData("stove", 100f)]
    [InlineData("draught", 0f)]
    [InlineData("tea", 0f)]
    public void What_the_readout_promises_for_the_next_game_hour_is_what_it_brings(string what, float burned)
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var explainer = game.Find<VitalExplainer>();
        var cell = explainer.readouts.First(r => r.valueName == nameof(Temperature));
        var warmth = game.Find<Temperature>();
        warmth.Value = 0;
        game.Host.Advance(7.3f); // any phase of warmth's own beat
        var promised = 0f;
        if (what == "stove")
        {
            game.Find<PlayerInventory>().AddItems(game.Scene.Items.Find("Wood"), 4);
            game.Find<Shelter.Game.World.oven_state>().OvenActive(true);
            // The first 3.1 s cover the lighting; the rest is how far the fire has burned down
            // when he looks.
            game.Host.Advance(3.1f + burned);
        }
        // Taken before the tea is drunk, because its warmth is part of what the hour brings and is
        // counted in the promise as well.
        var start = warmth.Value;
        if (what == "tea")
        {
            var tea = (FoodClass)game.Scene.Items.Find("Tea")!;
            // Reads the signed number in front of "warmth" in the effect line. If the line has
            // none, the group is empty and Number throws, so a missing promise fails the test.
            promised += Number(System.Text.RegularExpressions.Regex.Match(FoodEffect.Line(tea, game.Services.Localizer.Localize), @"([+−][\d.]+) warmth"));
            game.Find<PlayerInventory>().AddItems(tea, 1);
            tea.UsingItem();
        }
        game.Host.Tap(cell.GameObject);
        var panel = explainer.body!.Value;
        // Adds up the stove's and the draught's figures. A source that the panel does not list
        // adds nothing, as with the stove in the draught and tea cases.
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(panel, @"(?:stove: about|draught hole:) ([+−][\d.]+) a game hour"))
            promised += Number(m);

        game.Host.Advance(60f);
        var brought = warmth.Value - start;
        // One degree of tolerance allows for rounded figures and for the steps in which warmth
        // changes.
        Assert.True(MathF.Abs(brought - promised) <= 1f, $"{what} after {burned} s: the panel said {promised:0.0} ({panel.Replace('\n', ' ')}), the hour brought {brought:0.0}");
        // Once the fire is out the number falls again, and then reads as falling.
        if (what == "stove" && burned + 60f < Shelter.Game.World.oven_state.SecondsPerFire)
            Assert.True(cell.Chevrons > 0, $"warmth rose {brought:0.0} with the stove burning but the chevrons point down");
        // Changes smaller than one degree are left out, since their direction may hang on the last
        // small step.
        if (brought < -1f) Assert.True(cell.Chevrons < 0, $"warmth fell {brought:0.0} but the chevrons point up");
    }

    /// <summary>
    /// The game prints a typographic minus, which is turned into a plain hyphen for parsing: "−2.5"
    /// becomes -2.5 and "+3" becomes 3. The invariant culture keeps the point as the decimal sign
    /// on every machine.
    /// </summary>
    private static float Number(System.Text.RegularExpressions.Match m) =>
        float.Parse(m.Groups[1].Value.Replace("−", "-").Replace("+", ""), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Health_explanation_names_the_losses_running_now_and_none_at_radiation_100()
    {
        var body = new Body(withConditions: true);
        // Each value lies past its own limit: no food at all, warmth below −16 and radiation from
        // 50 up. The expected names also fix the order of the list.
        body.Hunger.Value = 0;
        body.Temperature.Value = -20;
        body.Rad.Value = 60;
        body.Host.Step();
        Assert.Equal(new[] { "HealthStarving", "HealthRadiation", "HealthFrostbite" },
            VitalExplanation.ActiveHealthEffects(body.Player, typeof(Health)).Select(f => f.Name));
        body.Rad.Value = 100;
        // No frame runs after the change, so the effects must be worked out from the current
        // values and not from flags set earlier.
        Assert.DoesNotContain("HealthRadiation", VitalExplanation.ActiveHealthEffects(body.Player, typeof(Health)).Select(f => f.Name));
    }

    /// <summary>
    /// An expected line names only the values that the item changes, starting with food, water and
    /// energy. Losses use the typographic minus, so a plain hyphen here would fail.
    /// </summary>
    [Theory]
    [InlineData("CannedMeat", "+25 food, −2 water, +5 energy")]
    [InlineData("WaterBottle", "+30 water")]
    [InlineData("RedWine", "+2 food, +6 water, −5 energy, −6 radiation")]
    [InlineData("DirtyWater", "+18 water, +4 radiation")]
    [InlineData("Tea", "+12 water, +8 energy, +1 warmth")]
    public void An_items_effect_line_matches_its_numbers(string name, string expected)
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var food = (FoodClass)game.Scene.Items.Find(name)!;
        Assert.Equal(expected, FoodEffect.Line(food, game.Services.Localizer.Localize));

        // The inventory's detail area shows it under the description.
        var store = game.Find<PlayerInventory>();
        // The item goes into the inventory before the page opens, and one frame then lets the page
        // show it; otherwise there would be no element to tap.
        store.AddItems(food, 1);
        var page = game.Scene.Find(InventoryScreens.PageName, includeInactive: true)!;
        page.SetActive(true);
        game.Host.Step();
        var info = page.GetComponent<InfoItem>()!;
        var element = page.GetComponentsInChildren<Item>().First(i => i.item?.Name == food.Name);
        game.Host.Tap(element.GameObject);
        Assert.Equal(expected, info.EffectLine!.Value);
    }

    [Fact]
    public void Tapping_a_value_opens_its_explanation_and_Esc_closes_it()
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var explainer = game.Find<VitalExplainer>();
        var cell = explainer.readouts.First(r => r.valueName == nameof(Temperature));
        game.Find<Temperature>().Value = -3;
        // Gives the cell time to replace its state word; −3 lies between −8 and 6, which is cold.
        game.Host.Advance(1.5f);
        Assert.Equal("cold", cell.stateText!.Value);

        game.Host.Tap(cell.GameObject);
        Assert.True(explainer.IsOpen);
        Assert.StartsWith("Warmth: cold", explainer.title!.Value);
        Assert.Contains("cold: energy falls 3 more", explainer.body!.Value);
        game.Host.PressKey(Key.Escape);
        Assert.False(explainer.IsOpen);
        // The same key press must not reach the pause screen: the open explanation uses it up.
        Assert.False(game.Find<Shelter.Game.Core.PauseController>().IsOpen);

        // The mouse resting on a value shows it until it leaves; it does not take Esc.
        var energy = explainer.readouts.First(r => r.valueName == nameof(Energy));
        // The pointer is moved without being pressed, so the panel opens unpinned and its closable
        // part stays inactive, which leaves Esc to others.
        game.Host.App.Input.SetPointer(game.Host.PointOf(energy.GameObject)!.Value, false);
        game.Host.Step(2);
        Assert.Same(energy, explainer.Showing);
        Assert.False(explainer.Pinned);
        Assert.False(explainer.closable!.IsActiveAndEnabled);
        game.Host.App.Input.SetPointer(new System.Numerics.Vector2(640, 500), false);
        game.Host.Step(2);
        Assert.False(explainer.IsOpen);
    }

    /// <summary>
    /// Attaches a readout to the body's scene; value is the class name of the value to follow. One
    /// frame runs before it is returned, so it is already live when the test makes its first
    /// change.
    /// </summary>
    private static VitalReadout Readout(Body body, string value)
    {
        var hud = new GameObject("Hud");
        // Three images, so the number of active ones can match the strongest trend of three
        // chevrons.
        var chevrons = Enumerable.Range(0, 3).Select(i => new GameObject("Chevron" + i, hud).AddComponent(new Image())).ToArray();
        var readout = hud.AddComponent(new VitalReadout { valueName = value, chevrons = chevrons, up = new Engine.Rendering.Sprite("up", 1, 1), down = new Engine.Rendering.Sprite("down", 1, 1) });
        body.Host.Scene!.AddRoot(hud);
        body.Host.Step();
        return readout;
    }
}
