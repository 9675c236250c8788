/*
 * Tests barter through the Market fixture, whose fill callback stocks the player's bag before the
 * trade. Take puts a trader's unit on the table and Offer puts one of the player's there; the
 * tests then read CanAccept, the shown texts and both inventories. A tap on Accept carries the
 * trade out. The tests pin down how prices are met, how stacks and gaps are displayed, and that a
 * failed trade changes nothing.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Items;

namespace Shelter.Game.Tests.Dialogs;

public sealed class TradingTests
{
    /// <summary>
    /// The pill asks for two food: one unit falls short, two meet the price exactly, and three are
    /// accepted as an overpayment.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_price_of_two_food_is_met_by_two_or_more_food_units_on_the_table(int food, bool valid)
    {
        var m = new Market(fill: m => m.Player.AddItems(m.Meat, 3));
        m.Take(m.Pill);
        for (var i = 0; i < food; i++) m.Offer(m.Meat);
        Assert.Equal(valid, m.CanAccept);
    }

    /// <summary>
    /// Prices are checked per wanted unit and not summed. One meat and one crackers make two food,
    /// which pays for both pills, though together they would ask for four.
    /// </summary>
    [Fact]
    public void Two_units_that_each_want_two_food_are_both_paid_by_the_same_two_and_the_traders_stock_stays()
    {
        var m = new Market(fill: m => { m.Player.AddItems(m.Meat, 1); m.Player.AddItems(m.Crackers, 1); });
        m.Take(m.Pill);
        m.Take(m.Pill);
        Assert.False(m.CanAccept);
        m.Offer(m.Meat);
        m.Offer(m.Crackers);
        Assert.True(m.CanAccept);

        m.Host.Tap(m.Screen.Accept.GameObject);

        Assert.Equal(new[] { "CoughSyrup", "CoughSyrup" }, m.Player.ItemsInInventory.Select(i => i.ObjectName));
        // The trader still lists both syrups after selling two, so a sale does not use up his
        // stock.
        Assert.Equal(new[] { "CoughSyrup", "CoughSyrup", "Crowbar" }, m.Trader.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Empty(m.Screen.PlayerSide.traidObjects);
        Assert.Empty(m.Screen.TraderSide.traidObjects);
        // An emptied table is no valid trade, so Accept cannot be repeated on the same offer.
        Assert.False(m.CanAccept);
        Assert.Equal(new[] { ("CoughSyrup", 2) }, Market.Buttons(m.Screen.PlayerSide.inventoryContainer!));
    }

    [Theory]
    [InlineData(true, false)]  // the unlisted crowbar first spoils the offer
    [InlineData(false, true)]  // after a valid unit it is accepted
    public void A_unit_the_table_does_not_list_counts_only_after_a_valid_one(bool crowbarFirst, bool valid)
    {
        // Two meat cover the pill's price in both cases, which leaves the order of taking as the
        // one difference.
        var m = new Market(fill: m => m.Player.AddItems(m.Meat, 2));
        m.Offer(m.Meat);
        m.Offer(m.Meat);
        if (crowbarFirst) { m.Take(m.Crowbar); m.Take(m.Pill); }
        else { m.Take(m.Pill); m.Take(m.Crowbar); }
        Assert.Equal(valid, m.CanAccept);
    }

    /// <summary>
    /// Seven meat split into cells of 3, 3 and 1, and the key is missing from the list because it
    /// is a story item.
    /// </summary>
    [Fact]
    public void Stock_shows_stacks_of_at_most_a_cells_count_and_never_story_items_and_units_move_back()
    {
        var m = new Market(fill: m => { m.Player.AddItems(m.Meat, 7); m.Player.AddItems(m.Key, 1); });
        var stock = m.Screen.PlayerSide.inventoryContainer!;
        Assert.Equal(new[] { ("CannedMeat", 3), ("CannedMeat", 3), ("CannedMeat", 1) }, Market.Buttons(stock));

        // The unit leaves the first stack, giving 2, 3, 1 with no repacking, and goes back into
        // that same stack when returned.
        m.Offer(m.Meat);
        Assert.Equal(new[] { ("CannedMeat", 2), ("CannedMeat", 3), ("CannedMeat", 1) }, Market.Buttons(stock));
        m.Tap(m.Screen.PlayerSide.traidContainer!, m.Meat);
        Assert.Equal(new[] { ("CannedMeat", 3), ("CannedMeat", 3), ("CannedMeat", 1) }, Market.Buttons(stock));
        Assert.Empty(m.Screen.PlayerSide.traidContainer!.Children);
    }

    /// <summary>
    /// Three meat share one cell and eleven other things fill the rest. Paying two meat still
    /// leaves one in its cell, so no room is freed for the pill and the payment must come back.
    /// </summary>
    [Fact]
    public void A_trade_the_bag_cannot_hold_is_undone_so_nothing_paid_is_lost()
    {
        var m = new Market(fill: m =>
        {
            m.Player.AddItems(m.Meat, 3);
            foreach (var thing in m.Others.Take(11)) m.Player.AddItems(thing, 1);
        });
        m.Take(m.Pill);
        m.Offer(m.Meat);
        m.Offer(m.Meat);
        m.Host.Tap(m.Screen.Accept.GameObject);

        Assert.Equal(3, m.Player.Count(m.Meat));
        Assert.Equal(0, m.Player.Count(m.Pill));
        // The answer is on the panel, where he is looking.
        Assert.Equal("Некуда", m.Reason);
    }

    [Fact]
    public void The_panel_shows_his_prices_what_the_offer_is_worth_and_why_the_trade_cannot_be_made()
    {
        var m = new Market(fill: m => { m.Player.AddItems(m.Meat, 2); m.Player.AddItems(m.Others[0], 1); });
        Assert.Equal("еда × 2\nили материалы × 3", m.PriceShown(m.Pill));
        Assert.Equal("", m.PriceShown(m.Crowbar));
        Assert.Equal("Выберите", m.Reason);
        Assert.Equal("Стоит: ничего", m.Worth);

        m.Take(m.Pill);
        Assert.Equal("Пусто CoughSyrup: еда × 2 или материалы × 3", m.Reason);
        // One material and one food satisfy neither alternative, two food or three materials; the
        // two kinds do not add up to a price.
        m.Offer(m.Others[0]);
        m.Offer(m.Meat);
        Assert.Equal("Стоит: материалы × 1, еда × 1", m.Worth);
        Assert.Equal("Мало CoughSyrup: еда × 2 или материалы × 3", m.Reason);
        Assert.False(m.CanAccept);

        // The second meat completes two food, and the surplus material does not spoil the offer.
        m.Offer(m.Meat);
        Assert.True(m.CanAccept);
        Assert.Equal("Можно", m.Reason);
        // The crowbar has no price, but it passes here because the pill before it is already paid
        // for.
        m.Take(m.Crowbar);
        m.Host.Tap(m.Screen.Accept.GameObject);
        Assert.Equal("Готово", m.Reason);
        Assert.Equal("Стоит: ничего", m.Worth);

        // With the table cleared by the trade, the crowbar stands alone, and the reason names it
        // as something he will not trade.
        m.Take(m.Crowbar);
        Assert.Equal("Не меняет Crowbar", m.Reason);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void The_extra_question_is_offered_once_after_both_notes_are_read_also_across_a_restart()
    {
        // The store outlives the first Market, so the second one starts from its saved state, as
        // after a restart.
        var store = new InMemorySaveStore();
        var m = new Market(store);
        var greeting = m.Intern.Greeting;
        m.Intern.Phrases.OnTraiderClick();
        Assert.Equal(2, greeting.variantsAnswers.Length);

        m.Talk.Manager.Close();

        // Both notes must count as read before the question is added, as the last of three
        // answers.
        m.NoteStalker.isRead = true;
        m.NoteCassy.isRead = true;
        m.Intern.Phrases.OnTraiderClick();
        Assert.Equal("Кто они?", greeting.variantsAnswers[^1].text);
        Assert.Equal(3, m.Talk.Answers.GameObject.Children.Count);
        m.Talk.Manager.Close();

        // Opening the greeting again must take the question out, not merely leave it unrepeated.
        m.Intern.Phrases.OnTraiderClick();
        Assert.Equal(2, greeting.variantsAnswers.Length);

        var again = new Market(store);
        // The notes are marked read by hand again, so unread notes cannot be the reason why the
        // question is missing.
        again.NoteStalker.isRead = true;
        again.NoteCassy.isRead = true;
        again.Intern.Phrases.OnTraiderClick();
        Assert.Equal(2, again.Intern.Greeting.variantsAnswers.Length);
    }

    [Fact]
    public void A_tapped_last_unit_leaves_a_gap_so_the_next_things_stay_under_the_cursor()
    {
        var m = new Market(fill: m => { m.Player.AddItems(m.Meat, 1); m.Player.AddItems(m.Crackers, 1); });
        var stock = m.Screen.PlayerSide.inventoryContainer!;
        // Writes "-" for a cell that has no item, so the comparison checks positions as well as
        // contents.
        string[] Cells(GameObject list) => list.Children.Select(c => c.GetComponent<Item>()?.item?.ObjectName ?? "-").ToArray();

        m.Offer(m.Meat);
        Assert.Equal(new[] { "-", m.Crackers.ObjectName }, Cells(stock));

        // Put back, the unit takes its old cell again.
        m.Tap(m.Screen.PlayerSide.traidContainer!, m.Meat);
        Assert.Equal(new[] { m.Meat.ObjectName, m.Crackers.ObjectName }, Cells(stock));
    }
}
