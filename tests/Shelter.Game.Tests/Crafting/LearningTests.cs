/*
 * Drives the learning page of a Workshop by its buttons and checks what learning costs, what it
 * removes from the list and what survives a load. Each test gives the player plans, opens the page
 * from the craft table's screen, selects an entry by its position and presses Learn. The Workshop
 * starts with 50 energy unless a test sets another value.
 */
using Shelter.Engine.UI;

namespace Shelter.Game.Tests.Crafting;

public class LearningTests
{
    /// <summary>
    /// The craft page has to be shown first, since its Learn button is what swaps it for the
    /// learning page.
    /// </summary>
    private static void Open(Workshop w)
    {
        w.Screen.Page.SetActive(true);
        Assert.True(w.Screen.Learn.Click());
        Assert.True(w.Screen.Learning.Page.ActiveSelf);
        Assert.False(w.Screen.Page.ActiveSelf);
    }

    private static int Listed(Workshop w) => w.Screen.Learning.List.GameObject.Children.Count;

    private static void Select(Workshop w, int index) =>
        Assert.True(w.Screen.Learning.List.GameObject.Children[index].GetComponent<Button>()!.Click());

    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void Learning_pays_the_full_energy_cost_or_nothing(float energy, bool learned)
    {
        var w = new Workshop();
        w.Give("BedPlan2");
        w.Energy.Value = energy;
        Open(w);
        Assert.Equal(1, Listed(w));
        Select(w, 0);
        var info = w.Screen.Learning.Info;
        Assert.Equal("BedPlan2", info._name!.Value);
        Assert.EndsWith(" −15", info._energy!.Value);

        // The click succeeds in both cases; a refusal shows only in the state. With 15 energy the
        // cost of 15 leaves 0, with 14 nothing is taken.
        Assert.True(w.Screen.Learning.Learn.Click());
        Assert.Equal(learned, w.Recipe("BedPlan2").isLearned);
        Assert.Equal(learned ? 0f : 14f, w.Energy.Value);
        // Learned: the list is rebuilt without it; not learned: it stays chosen and says why.
        Assert.Equal(learned ? 0 : 1, Listed(w));
        Assert.Equal(!learned, info.interfaceInfo!.ActiveSelf);
        Assert.Equal(!learned, info.message!.Value.Length > 0);
        Assert.Equal(0f, w.Host.Time.TimeScale); // still open, still paused
    }

    [Fact]
    public void A_plan_held_twice_is_listed_twice_and_learning_one_removes_both_then_the_table_offers_it()
    {
        var w = new Workshop();
        w.Give("BedPlan2", 2);
        w.Give("BedPlan3");
        Open(w);
        Assert.Equal(3, Listed(w));
        // Index 1 is the second BedPlan2. One payment, 50 − 15 = 35, clears both copies and leaves
        // only BedPlan3 listed.
        Select(w, 1);
        Assert.True(w.Screen.Learning.Learn.Click());
        Assert.Equal(1, Listed(w));
        Assert.Equal(35f, w.Energy.Value);

        Assert.True(w.Screen.Learning.Back.Click());
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.Contains("BedPlan2", w.Show(Shelter.Game.Items.ItemsType.Furniture));
        Assert.DoesNotContain("BedPlan3", w.Listed());
    }

    [Fact]
    public void A_learned_recipe_stays_learned_over_a_load()
    {
        var services = Engine.Hosting.GameHost.InMemoryServices();
        var w = new Workshop(services);
        w.Give("CraftTablePlan2");
        Open(w);
        Select(w, 0);
        Assert.True(w.Screen.Learning.Learn.Click());
        Assert.True(w.Recipe("CraftTablePlan2").isLearned);

        // The second Workshop shares nothing with the first but the services, so the learned flag
        // must have come through them.
        var again = new Workshop(services);
        Assert.True(again.Recipe("CraftTablePlan2").isLearned);
        Assert.False(again.Recipe("BedPlan2").isLearned);
    }
}
