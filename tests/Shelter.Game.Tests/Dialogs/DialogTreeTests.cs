/*
 * Checks conversations from the texts of a phrase up to the window that shows them. Most tests
 * build a Talk, show its Hello phrase and then tap answer buttons through the host, reading the
 * lines and buttons that result. Others drive the line column directly, to pin down how far it
 * rises for short and for wrapped lines. The last two build a survivor with PlotDialogs and check
 * which phrase he opens for a given chapter step and key.
 */
using Shelter.Engine.UI;
using Shelter.Game.Dialogs;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;
using Shelter.Game.Tests.Story;

namespace Shelter.Game.Tests.Dialogs;

public sealed class DialogTreeTests
{
    [Fact]
    public void A_phrase_takes_its_texts_from_the_conversation_and_phrase_names_the_first_answer_unnumbered()
    {
        var t = new Talk();
        Assert.Equal("Незнакомец", t.Hello.TextName);
        Assert.Equal("Кто здесь?", t.Hello.TextPhrase);
        Assert.Equal(new[] { "Свой", "Никто", "Молчать" }, t.Hello.variantsAnswers.Select(a => a.text));
        // The answer's index is the number at the end of the key, and index 0 gets none: 0 gives
        // "Player", 2 gives "Player2".
        Assert.Equal("Dialogs.Stranger.Hello.Player", t.Hello.AnswerKey(0));
        Assert.Equal("Dialogs.Stranger.Hello.Player2", t.Hello.AnswerKey(2));
    }

    [Fact]
    public void Showing_a_phrase_opens_the_window_with_the_line_on_the_right_and_one_button_per_answer()
    {
        var t = new Talk();
        t.Hello.ShowDialogPhrase();

        Assert.True(t.Screen.Window.ActiveSelf);
        Assert.Equal(("Незнакомец", "Кто здесь?", TextAnchor.UpperRight), t.Line(0));
        Assert.Equal(new[] { "0", "1", "2" }, t.Buttons.Select(b => b.Name));
        Assert.Equal("Никто", t.Buttons[1].GetComponent<UIAnswerItem>()!.PerosnPhrase!.Value);
    }

    [Fact]
    public void Tapping_the_second_answer_says_it_as_the_player_clears_the_buttons_and_runs_its_callbacks_in_order()
    {
        var t = new Talk();
        t.Hello.ShowDialogPhrase();
        t.Host.Tap(t.Buttons[1]);

        Assert.Equal(("Андрей", "Никто", TextAnchor.UpperLeft), t.Line(1));
        Assert.Empty(t.Buttons);
        Assert.Equal(new[] { "nobody", "nobody again" }, t.Taps);
    }

    [Fact]
    public void An_answer_that_shows_the_next_phrase_moves_the_tree_on_and_a_phrase_without_answers_leaves_no_buttons()
    {
        var t = new Talk();
        t.Hello.ShowDialogPhrase();
        t.Host.Step();
        t.Host.Tap(t.Buttons[2]);

        // The question, the player's answer and the next phrase, in this order: the answer is said
        // before its callback shows the new phrase.
        Assert.Equal(3, t.Lines.Count);
        Assert.Equal(("Андрей", "Молчать", TextAnchor.UpperLeft), t.Line(1));
        Assert.Equal(("Незнакомец", "Ну-ну", TextAnchor.UpperRight), t.Line(2));
        Assert.Empty(t.Buttons);
        Assert.Same(t.Silent, t.Screen.Manager.lastDialogPhrase);
    }

    [Fact]
    public void Each_line_raises_the_column_by_one_pitch_and_a_reopened_window_starts_empty_at_the_first_place()
    {
        var t = new Talk();
        var rect = t.Screen.Lines.GameObject.GetComponent<RectTransform>()!;
        var start = rect.AnchoredPosition.Y;
        for (var i = 0; i < 5; i++) t.Screen.Lines.ShowNewPhrase("a", "b", TextAnchor.UpperRight);
        // The column's Y falls as it rises, so five one-row lines take five pitches off the start.
        Assert.Equal(start - 5 * Game.Dialogs.UIDialogManager.LinePitch, rect.AnchoredPosition.Y);

        // Closing drops the old lines and their offset. After reopening there is one line, one
        // pitch from the start, and not six.
        t.Screen.Manager.Close();
        t.Hello.ShowDialogPhrase();
        Assert.Single(t.Lines);
        Assert.Equal(start - Game.Dialogs.UIDialogManager.LinePitch, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_long_line_wraps_at_its_own_size_and_raises_the_column_by_its_rows()
    {
        var t = new Talk();
        var rect = t.Screen.Lines.GameObject.GetComponent<RectTransform>()!;
        var before = rect.AnchoredPosition.Y;
        // About 270 characters, enough for several rows at the small font size.
        var longLine = string.Join(" ", Enumerable.Repeat("Давыдыч говорит долго и медленно,", 8));
        t.Screen.Lines.ShowNewPhrase("Давыдыч", longLine, TextAnchor.UpperRight);
        var phrase = t.Screen.Lines.GameObject.Children[^1].GetComponent<UIDialogItem>()!.PerosnPhrase!;
        Assert.False(phrase.BestFit);
        Assert.True(phrase.WordWrap);
        Assert.Equal(UiStyle.Small, phrase.FontSize);
        var rise = before - rect.AnchoredPosition.Y;
        // The rise must cover at least three rows of text over a fixed 28, and stay within 400. It
        // equals the height of the line's own box, so the next line starts clear of it.
        Assert.InRange(rise, 28 + 3 * phrase.FontSize * phrase.LineSpacing, 400);
        Assert.Equal(rise, phrase.GameObject.Parent!.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    /// <summary>
    /// At 9 per row "aaaa bbbb" fits exactly (4 + 1 + 4) and "cccc" goes to a second row. A word
    /// longer than a row is cut over as many rows as it fills.
    /// </summary>
    [Theory]
    [InlineData("a b c", 10, 1)]
    [InlineData("aaaa bbbb cccc", 9, 2)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", 10, 3)]
    [InlineData("x aaaaaaaaaaaaaaaaaaaa", 10, 3)]
    public void Words_are_counted_into_rows_as_wrapping_lays_them(string text, int perRow, int rows) =>
        Assert.Equal(rows, UIDialogItem.Rows(text, perRow));

    [Fact]
    public void Removing_the_first_of_three_answers_moves_the_others_up_and_added_answers_keep_their_text()
    {
        var t = new Talk();
        t.Hello.RemoveVariantAnswer(0);
        Assert.Equal(new[] { "Никто", "Молчать" }, t.Hello.variantsAnswers.Select(a => a.text));

        // An added answer has no key in the table, so Localize must leave its text alone. It
        // stands at index 2, behind the two that remained.
        t.Hello.AddVarianAnswer("Спросить", null);
        t.Hello.Localize();
        Assert.Equal("Спросить", t.Hello.variantsAnswers[2].text);
    }

    /// <summary>
    /// Step 1 opens the first phrase, and step 4 depends on the key in the bag. On steps 0, 2 and 3
    /// he opens nothing, even with the key carried on 2 and 3; null stands for no phrase shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(1, false, "first")]
    [InlineData(2, true, null)]
    [InlineData(3, true, null)]
    [InlineData(4, true, "have")]
    [InlineData(4, false, "hasnt")]
    public void The_hospital_survivor_opens_the_conversation_of_the_chapter_step(int index, bool carriesKey, string? expected)
    {
        var t = new Talk();
        var dialog = new Engine.Core.GameObject("Davydych", t.World);
        var first = InternTalk.Phrase(dialog, "first", t.Screen.Manager);
        var have = InternTalk.Phrase(dialog, "have", t.Screen.Manager);
        var hasnt = InternTalk.Phrase(dialog, "hasnt", t.Screen.Manager);
        var plot = dialog.AddComponent(new PlotDialogs { firstPlot = first, secondPlotHave = have, secondPlotHasnt = hasnt });
        var chapter = StoryBuilder.Chapter<InHospital>(t.World, ChapterTwo.SubTasks().All);
        chapter.indexTask = index;
        // The chapter gets its step first and is switched on after that; he answers only while it
        // is active.
        chapter.GameObject.SetActive(true);
        if (carriesKey) t.Inventory.AddItems(t.Key, 1);
        t.Host.Step();

        plot.BTNClick();

        Assert.Equal(expected, t.Screen.Manager.lastDialogPhrase?.GameObject.Name);
    }

    [Fact]
    public void The_hospital_survivor_says_nothing_while_his_chapter_is_not_running()
    {
        var t = new Talk();
        var dialog = new Engine.Core.GameObject("Davydych", t.World);
        var first = InternTalk.Phrase(dialog, "first", t.Screen.Manager);
        var plot = dialog.AddComponent(new PlotDialogs { firstPlot = first });
        // The step is 1, at which he would open the first phrase, but the chapter is never
        // switched on, so the window stays closed.
        StoryBuilder.Chapter<InHospital>(t.World, new ISubTask[] { new FirstStep() }).indexTask = 1;

        plot.BTNClick();

        Assert.False(t.Screen.Window.ActiveSelf);
    }
}
