using Xunit.Abstractions;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// The needs shape play: two players who follow the story at a player's pace, one who never
/// eats or drinks and one who does only when a value falls below 25.
/// </summary>
public sealed class SurvivalTests
{
    private readonly ITestOutputHelper _output;

    public SurvivalTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_player_who_never_eats_or_drinks_dies_before_the_broadcast()
    {
        var run = new SurvivalBot(SurvivalBot.Rule.NeverEats).Play();
        Report("never eats", run);
        Assert.NotNull(run.DiedAt);
        Assert.False(run.Broadcast, "he lived to hear the broadcast without a bite");
    }

    [Fact]
    public void A_player_who_eats_and_drinks_only_below_25_reaches_the_ending_hurt_and_with_little_to_spare()
    {
        var run = new SurvivalBot(SurvivalBot.Rule.EatsBelow25).Play();
        Report("eats below 25", run);
        Assert.True(run.Ended, "he did not reach the ending");
        Assert.True(run.Min("Health") < 60f, $"health never fell below 60 (lowest {run.Min("Health"):F1}): the needs did not matter");
        // One day of play (24 game hours, 1440 s) costs 40 food and 90 water.
        Assert.True(run.FoodLeft <= 40, $"{run.FoodLeft} food left over: more than a day");
        Assert.True(run.WaterLeft <= 90, $"{run.WaterLeft} water left over: more than a day");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shelters_firewood_keeps_him_out_of_the_cold_only_with_the_draught_hole_boarded(bool boards)
    {
        var run = new SurvivalBot(SurvivalBot.Rule.EatsBelow25, new SurvivalBot.Warmth(FetchesWood: false, BoardsTheHole: boards)).Play();
        Report(boards ? "shelter's wood, hole boarded" : "shelter's wood, hole open", run);
        Assert.True(run.Ended, "he did not reach the ending");
        // "Cold" is below 6: food falls faster; the first fire is the story's own.
        Assert.Equal(boards, run.WarmthAfterFirstFire >= 6f);
    }

    private void Report(string who, SurvivalBot.Report run)
    {
        _output.WriteLine(who + ": " + run);
        Console.WriteLine(who + ": " + run);
    }
}
