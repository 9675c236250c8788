/*
 * Checks what one press of the treatment button does to a disease, to the marks on its needs and
 * to the medicines held. Every test builds its own Workshop, starts a disease through Ill, hands
 * out medicines with Give and presses through Treat, which works the real screen and not the
 * treatment code directly. The outcome is then read from the store, the player's diseases and the
 * panel's message.
 */
using Shelter.Engine.UI;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Crafting;

public class TreatmentTests
{
    /// <summary>
    /// Null keeps the needs the catalogue gave the disease, while an empty array means that it has
    /// none. The returned object is the one that was added, so a test can later read the marks on
    /// its NeedPills.
    /// </summary>
    private static IDiseases Ill(Workshop w, string name, IDiseases.NeedHealth[]? pills = null, IDiseases.NeedActions[]? actions = null)
    {
        var disease = w.Host.Scene!.DiseaseKinds.GetDisease(name);
        if (pills is not null) disease.NeedPills = pills;
        if (actions is not null) disease.NeedAction = actions;
        w.Diseases.AddDisease(disease);
        return disease;
    }

    private static IDiseases.NeedHealth Need(HealthClass medicine, int count) => new() { Pills = medicine, CountPills = count };

    /// <summary>Opens the character screen from the HUD, opens the disease's panel and presses its treatment button.</summary>
    private static DiseaseInfo Treat(Workshop w, IDiseases disease)
    {
        // The HUD button is pressed only while the page is closed, so a test can treat twice
        // without leaving the screen.
        if (!w.Treatment.IsOpen) Assert.True(w.Treatment.OpenButton.Click());
        var entry = w.Treatment.List.EntryOf(disease)!;
        entry.Open();
        var button = entry._infoDiseasePanel!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Treat");
        Assert.True(button.Click());
        // A cured disease no longer has an entry in the list, so the entry that was pressed is
        // returned instead.
        return w.Treatment.List.EntryOf(disease) ?? entry;
    }

    private static string Message(DiseaseInfo entry) =>
        entry._infoDiseasePanel!.GetComponentInChildren<HealthingPlayerButton>()!.canHealthText!.Value;

    [Fact]
    public void A_disease_without_needs_is_cured_by_the_first_press()
    {
        var w = new Workshop();
        var bleeding = Ill(w, "Bleeding", pills: System.Array.Empty<IDiseases.NeedHealth>(), actions: System.Array.Empty<IDiseases.NeedActions>());
        Treat(w, bleeding);
        Assert.False(w.Diseases.Has("Bleeding"));
        Assert.Null(w.Treatment.List.EntryOf(bleeding));
    }

    /// <summary>
    /// Holding two against a need of three must not take a part payment: both pills stay and the
    /// need is not marked.
    /// </summary>
    [Fact]
    public void Two_of_three_pills_take_nothing_and_say_so()
    {
        var w = new Workshop();
        var disease = Ill(w, "Tachycardia", pills: new[] { Need(w.Pills, 3) }, actions: System.Array.Empty<IDiseases.NeedActions>());
        w.Give("Antipyretic", 2);
        var entry = Treat(w, disease);
        Assert.Equal(2, w.Has("Antipyretic"));
        Assert.False(disease.NeedPills[0].IsUsed);
        Assert.True(w.Diseases.Has("Tachycardia"));
        Assert.True(entry.IsOpen);
        Assert.Equal(Workshop.NotEnough, Message(entry));
    }

    /// <summary>
    /// Each need asks for two and only two are held. Judged one after the other, the second would
    /// find none left; here both are marked and the count ends at 0.
    /// </summary>
    [Fact]
    public void Two_needs_of_one_medicine_are_both_judged_on_what_was_held_before_the_press()
    {
        var w = new Workshop();
        var disease = Ill(w, "InfectionThroughWound", pills: new[] { Need(w.Pills, 2), Need(w.Pills, 2) }, actions: System.Array.Empty<IDiseases.NeedActions>());
        w.Give("Antipyretic", 2);
        Treat(w, disease);
        Assert.All(disease.NeedPills, n => Assert.True(n.IsUsed));
        Assert.Equal(0, w.Has("Antipyretic"));
        Assert.False(w.Diseases.Has("InfectionThroughWound"));
    }

    [Fact]
    public void A_cold_without_enough_sleep_keeps_its_medicines_marked_and_a_later_press_after_sleeping_cures_it()
    {
        var w = new Workshop();
        var cold = Ill(w, "Cold");
        w.Give("Antipyretic", 2);
        w.Give("CoughSyrup");
        var entry = Treat(w, cold);
        Assert.True(w.Diseases.Has("Cold"));
        Assert.Equal((0, 0), (w.Has("Antipyretic"), w.Has("CoughSyrup")));
        Assert.True(entry.IsOpen);
        Assert.NotEqual("", Message(entry));
        Assert.NotEqual(Workshop.NotEnough, Message(entry)); // the medicines are not what is missing
        var lines = entry._infoDiseasePanel!.GetComponentInChildren<PillsInfo>()!.NeedsText!.GetComponentsInChildren<Text>();
        // The first two lines are the medicines just taken, the last one is the sleep still owed.
        Assert.Equal(new[] { true, true, false }, lines.Select(l => l.Color == PillsInfo.FulfilledColor));

        cold.NeedAction[0].Complete(); // what the bed does after seven hours
        // No medicine is left by now, so this press can cure only because the earlier marks were
        // kept.
        Treat(w, cold);
        Assert.False(w.Diseases.Has("Cold"));
    }
}
