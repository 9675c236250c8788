/*
 * Drives a started game through pad presses and stick pushes and checks that screens, highlight
 * and prompts follow. Each test builds its own TestGame and disposes it at the end, so no state
 * passes between tests. ChapterOneTour finds objects and counts items, while Press steers the
 * highlight to a button by screen position and Walk moves the player with the stick. Prompt texts
 * depend on the device used last, so a test sends a key of the wanted device before it reads a
 * text.
 */
using System.Numerics;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Story;
using Shelter.Game.Tests.Items;
using Shelter.Game.Tests.Story;
using Shelter.Game.Vitals;
using Shelter.Game.World;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Game.Tests.Settings;

/// <summary>A player with a pad and nothing else: he eats, crafts and reads the journal.</summary>
public class PadOnlyPlayTests
{
    [Fact]
    public void With_the_pad_alone_he_eats_crafts_and_reads_the_journal()
    {
        using var game = new TestGame().StartNew();
        var hands = new ChapterOneTour(game);
        var scene = game.Scene;
        var host = game.Host;
        var store = hands.Store;
        // Adds the items one at a time, so a unit the store refuses fails here under the item's
        // name and not later as a missing ingredient.
        void Give(string name, int n = 1) { for (var i = 0; i < n; i++) Assert.True(store.AddItems(scene.Items.Find(name), 1), name); }

        // Eat: Y opens the bag, the d-pad picks the chocolate, A eats it, B closes.
        Give("Chocolate");
        var hunger = game.Find<Hunger>();
        // Eating raises this value, so it starts at a known 40 with room above, and the check
        // further down asks for more than 40.
        hunger.Value = 40;
        var bag = hands.Object(InventoryScreens.PageName);
        host.PressKey(Key.PadY);
        Assert.True(bag.ActiveSelf, "Y did not open the inventory");
        Assert.True(host.App.Input.PadUsedLast);
        var chocolate = ScreenTests.Elements(bag.FindDeep("UsableItems")!).First(e => e.item!.ObjectName == "Chocolate");
        Press(game, chocolate.GameObject);
        // A on the item has already moved the highlight to Use, as the d-pad test below checks, so
        // the loop in Press can end without a single step.
        Press(game, bag.FindDeep("Use")!);
        Assert.True(hunger.Value > 40, "the chocolate was not eaten");
        Assert.Equal(0, hands.Count("Chocolate"));

        // RB goes on to the character screen, LB back to the bag; Back opens the character screen from the world.
        var character = hands.Object(TreatmentPage.ScreenName);
        host.PressKey(Key.PadRB);
        Assert.True(character.ActiveSelf && !bag.ActiveSelf, "RB did not turn to the character screen");
        host.PressKey(Key.PadLB);
        Assert.True(bag.ActiveSelf && !character.ActiveSelf, "LB did not turn back to the bag");
        host.PressKey(Key.PadB);
        Assert.False(bag.ActiveSelf);
        host.PressKey(Key.PadSelect);
        Assert.True(character.ActiveSelf, "Back did not open the character screen");
        host.PressKey(Key.PadB);
        Assert.False(character.ActiveSelf);

        // Craft: the stick walks him to the workbench, A opens it, RB turns its filters, the d-pad and A make the respirator.
        Give("Cloth", 2); Give("Filter"); Give("Tape"); Give("KitchenKnife");
        // The energy is set to a known level, so the crafting does not depend on what a new game
        // starts with.
        game.Find<Energy>().Value = 80;
        var table = hands.Interact("CraftTable");
        Walk(game, hands, table);
        // Checked before A is pressed, so a walk that ends at some other object fails here and not
        // as a workbench that would not open.
        Assert.Same(table, game.Find<KeyboardUse>().Current);
        host.PressKey(Key.PadA);
        var page = hands.Object(CraftingScreen.PageName);
        Assert.True(page.ActiveSelf, "A at the workbench did not open it");
        var filters = scene.FindObjectsOfType<FilterButton>().ToList();
        var respirator = scene.Items.Find("Respirator")!;
        // Presses RB until the filter for the respirator's item type is lit. The presses are
        // capped at the number of filters, one full round, so a filter that never lights ends the
        // loop and cannot hang the test.
        for (var i = 0; i < filters.Count && !IsOn(filters.First(f => f.filterType == respirator.itemType)); i++) host.PressKey(Key.PadRB);
        // Looked up only once the filter is on, because the list has to be showing the respirator
        // by then; First throws if it is not there.
        var element = scene.FindObjectOfType<CraftList>()!.GameObject.GetComponentsInChildren<Item>().First(e => e.item!.ObjectName == "Respirator");
        Press(game, element.GameObject);
        Press(game, scene.FindObjectOfType<SetCraftInfo>()!.craftButton!.GameObject);
        Assert.Equal(1, hands.Count("Respirator"));
        host.PressKey(Key.PadB);
        Assert.False(page.ActiveSelf);

        // The journal: X opens it and closes it again.
        var journal = hands.Object("JournalWindow");
        host.PressKey(Key.PadX);
        Assert.True(journal.ActiveSelf, "X did not open the journal");
        host.PressKey(Key.PadRB);
        host.PressKey(Key.PadX);
        Assert.False(journal.ActiveSelf, "X did not close the journal");
        Assert.True(host.App.Input.PadUsedLast);
    }

    [Fact]
    public void Prompts_name_the_pad_buttons_once_the_pad_was_used_and_the_keys_again_after_a_key()
    {
        using var game = new TestGame().StartNew();
        var localizer = game.Services.Localizer;
        // The marks are inactive until the pad is used, so the search has to include inactive
        // objects. Matching the parent's name against the Marked table drops PadMark objects
        // elsewhere, such as those on the hint row.
        var marks = game.Scene.AllObjects(includeInactive: true).Where(o => o.Name == "PadMark" && HudPadPrompts.Marked.Any(m => m.button == o.Parent!.Name)).ToList();
        Assert.Equal(HudPadPrompts.Marked.Length, marks.Count);
        Assert.Equal("I", localizer.KeyName!("Inventory"));
        // Hidden is checked on the mark's own flag, but shown is checked through the hierarchy
        // further down, since a mark under an inactive parent would not be seen.
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        game.Host.PressKey(Key.PadDown);
        Assert.Equal("Y", localizer.KeyName!("Inventory"));
        Assert.Equal("D-pad ←", localizer.KeyName!("Left"));
        Assert.All(marks, m => Assert.True(m.ActiveInHierarchy));
        Assert.Equal("Y", marks.Single(m => m.Parent!.Name == "InventoryButton").GetComponentInChildren<Text>()!.Value);
        Assert.Equal("RB", marks.Single(m => m.Parent!.Name == "DiaryButton").GetComponentInChildren<Text>()!.Value);
        // Start sits inside the menu button, under its word, never on what lies below the HUD.
        game.Host.Step();
        var menu = marks.Single(m => m.Parent!.Name == "MenuButton");
        // Reads the laid-out rectangle, which is why a frame is stepped before the boxes are
        // compared.
        Engine.UI.Rect Box(Engine.Core.GameObject o) => o.GetComponent<RectTransform>()!.Rect;
        var (start, button, word) = (Box(menu), Box(menu.Parent!), Box(menu.Parent!.Find("Caption")!));
        // Y grows downwards, so Bottom is the larger number, and touching edges pass. With a
        // button from 10 to 60 and a word ending at 35, a mark from 35 to 58 passes both checks,
        // while one starting at 34 would cover the word.
        Assert.True(start.Y >= button.Y && start.Bottom <= button.Bottom && start.X >= button.X && start.Right <= button.Right, $"Start at {start} leaves the menu button at {button}");
        Assert.True(word.Bottom <= start.Y, $"Start at {start} covers the menu's word at {word}");
        game.Host.PressKey(Key.Down);
        Assert.Equal("I", localizer.KeyName!("Inventory"));
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_bags_empty_pane_names_the_pad_buttons_with_the_pad_and_says_tap_after_a_key()
    {
        using var game = new TestGame().StartNew();
        var bag = new ChapterOneTour(game).Object(InventoryScreens.PageName);
        game.Host.PressKey(Key.PadY);
        Assert.True(bag.ActiveSelf, "Y did not open the inventory");
        var localizer = game.Services.Localizer;
        var prompt = bag.FindDeep("Prompt")!.GetComponent<Text>()!;
        Assert.Equal(localizer.Localize("Interface.PickInBag.Pad"), prompt.Value);
        // The localized text has its key names already filled in, so the pad's name for Use must
        // appear in it.
        Assert.Contains(localizer.KeyName!("Use")!, prompt.Value);
        // The bag stays open while the device changes, so the prompt has to be rewritten in place
        // and not only when the bag is opened.
        game.Host.PressKey(Key.Down);
        Assert.Equal(localizer.Localize("Interface.PickInBag"), prompt.Value);
    }

    [Fact]
    public void The_d_pad_goes_from_a_tab_into_its_list_and_on_from_a_button_greyed_under_it()
    {
        using var game = new TestGame().StartNew();
        var hands = new ChapterOneTour(game);
        var host = game.Host;
        var ui = host.App.Ui;
        var scene = game.Scene;
        Assert.True(hands.Store.AddItems(scene.Items.Find("Chocolate"), 1));

        // The last chocolate eaten leaves the highlight on the greyed Use: up goes back into the bag.
        host.PressKey(Key.PadY);
        var bag = hands.Object(InventoryScreens.PageName);
        // The highlight is placed directly, so this test does not depend on the way the d-pad
        // takes to the chocolate.
        ui.Highlighted = ScreenTests.Elements(bag.FindDeep("UsableItems")!).First(e => e.item!.ObjectName == "Chocolate").GameObject.GetComponent<Button>();
        host.PressKey(Key.PadA);
        Assert.Equal("Use", ui.Highlighted?.GameObject.Name);
        host.PressKey(Key.PadA);
        Assert.Equal(0, hands.Count("Chocolate"));
        host.PressKey(Key.PadUp);
        // Any element that carries an item will do. The chocolate is gone by now, so this relies
        // on the new game's bag holding something else.
        Assert.NotNull(ui.Highlighted?.GameObject.GetComponent<Item>()?.item);
        host.PressKey(Key.PadB);

        // Right from a tab low in the column goes into the recipes beside it, which start at the top.
        var page = hands.Object(CraftingScreen.PageName);
        // The page is switched on directly, so no walk to the workbench is needed; the step after
        // it gives the page a frame to fill its list.
        page.SetActive(true);
        host.Step();
        var respirator = scene.Items.Find("Respirator")!;
        var clothes = scene.FindObjectsOfType<FilterButton>().First(f => f.filterType == respirator.itemType);
        clothes.GameObject.GetComponent<Button>()!.Click();
        // Click selects the filter without the pad, so the highlight is put on the tab separately;
        // the press to the right starts from there.
        ui.Highlighted = clothes.GameObject.GetComponent<Button>();
        host.Step();
        host.PressKey(Key.PadRight);
        // The respirator has to be the first recipe under its filter for this to hold; putting
        // another recipe above it would fail this line.
        Assert.Same(respirator, ui.Highlighted?.GameObject.GetComponent<Item>()?.item);
    }

    [Fact]
    public void RB_opens_the_diary_from_the_world_and_turns_between_it_and_the_journal_and_its_button_goes_under_panels()
    {
        using var game = new TestGame().StartNew();
        var hands = new ChapterOneTour(game);
        var host = game.Host;
        var diary = hands.Object("DiaryWindow");
        var journal = hands.Object("JournalWindow");
        var button = hands.Object("DiaryButton");
        var pulse = button.GetComponent<Game.Story.AttentionPulse>()!;
        // Switched on by hand, so that finding it off afterwards proves that opening the diary
        // stopped it.
        pulse.Enabled = true;
        host.PressKey(Key.PadRB);
        Assert.True(diary.ActiveSelf, "RB did not open the diary");
        Assert.False(pulse.Enabled, "the diary opened by the pad left its button pulsing");
        host.Step();
        // The bottom row goes as one: no gap where the diary was.
        var row = new[] { "CharacterButton", "JournalButton", "DiaryButton", "InventoryButton" }.Select(hands.Object).ToList();
        // The buttons are hidden by alpha and not deactivated. One without a CanvasGroup yields
        // null, which equals neither 0 nor 1, so it fails here and in the check at the end.
        Assert.All(row, b => Assert.Equal(0f, b.GetComponent<CanvasGroup>()?.Alpha));
        host.PressKey(Key.PadRB);
        Assert.True(journal.ActiveSelf && !diary.ActiveSelf, "RB in the diary did not turn to the journal");
        // Turning from one window to the other leaves a window open throughout, so the button must
        // stay hidden.
        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.Alpha);
        host.PressKey(Key.PadLB);
        Assert.True(diary.ActiveSelf && !journal.ActiveSelf, "LB in the journal did not turn to the diary");
        host.PressKey(Key.PadB);
        Assert.False(diary.ActiveSelf);
        host.Step();
        Assert.All(row, b => Assert.Equal(1f, b.GetComponent<CanvasGroup>()?.Alpha));
    }

    [Theory]
    [InlineData(GameLanguage.Russian)]
    [InlineData(GameLanguage.English)]
    public void The_survival_and_trade_hints_name_the_pads_button_after_the_pad_and_the_click_and_key_after_the_mouse(GameLanguage language)
    {
        using var game = new TestGame().StartNew();
        game.Game.SetLanguage(language);
        var host = game.Host;
        var localizer = game.Services.Localizer;
        var scene = game.Scene;
        var icons = game.Find<Game.Story.SpawnIcons>();
        var sheet = scene.Find("NotePanel", includeInactive: true)!.FindDeep("Text")!.GetComponent<Text>()!;
        // Runs the action stored for the hint, which writes the note panel, and reads the text
        // straight after. The result therefore reflects the device in use at the moment of the
        // call, and the panel is left open.
        string Hint()
        {
            icons.hints[ChapterOne.HintHello]!();
            return sheet.Value;
        }
        var trade = game.Find<Game.Dialogs.TraidingLogic>();
        var window = scene.Find("TradeWindow", includeInactive: true)!;

        // No key has been pressed yet, so this is the text for mouse and keyboard.
        var mouse = Hint();
        Assert.Equal(localizer.Localize("Hints." + ChapterOne.HintHello), mouse);
        Assert.Contains(localizer.KeyName!("Use")!, mouse);
        Assert.DoesNotContain("tap", mouse, StringComparison.OrdinalIgnoreCase);
        window.SetActive(true);
        host.Step();
        Assert.Equal(localizer.Localize("Interface.TradeReason.PickTheirs"), trade.reasonText!.Value);
        Assert.DoesNotContain("tap", trade.reasonText.Value, StringComparison.OrdinalIgnoreCase);

        // Picked up the pad with the trade open: the hint follows at once.
        host.PressKey(Key.PadDown);
        Assert.Equal(localizer.Localize("Interface.TradeReason.PickTheirs.Pad"), trade.reasonText.Value);
        Assert.Contains("A", trade.reasonText.Value);
        host.PressKey(Key.PadB);
        Assert.False(window.ActiveSelf);
        // LB with nothing open reads the hints in turn; the first wears its mark.
        var row = scene.Find(Game.Core.EscapeRouter.HintRowName)!;
        // The B before this closed the trade window; this one reaches the note that Hint left open
        // beneath it.
        host.PressKey(Key.PadB);
        Assert.False(sheet.GameObject.ActiveInHierarchy, "B did not put the hint away");
        Assert.Equal("LB", row.Children[0].FindDeep("PadMark")!.GetComponentInChildren<Text>()!.Value);
        host.PressKey(Key.PadLB);
        Assert.Equal(localizer.Localize("Hints." + ChapterOne.HintHello + ".Pad"), sheet.Value);
        host.PressKey(Key.PadB);
        var pad = Hint();
        Assert.Equal(localizer.Localize("Hints." + ChapterOne.HintHello + ".Pad"), pad);
        // Contains is case-sensitive here, and the button names are expected in the same Latin
        // letters in both languages.
        foreach (var button in new[] { "A", "Y", "X", "RB", "Back" }) Assert.Contains(button, pad);
        // A leftover "{key:" would mean that a placeholder was shown to the player without its
        // button name filled in.
        Assert.DoesNotContain("{key:", pad);
    }

    [Theory]
    [InlineData("fuse box", GameLanguage.English)]
    [InlineData("fuse box", GameLanguage.Russian)]
    [InlineData("treatment", GameLanguage.English)]
    [InlineData("treatment", GameLanguage.Russian)]
    public void The_fuse_box_hint_and_the_treatment_page_name_the_pads_buttons_after_the_pad(string where, GameLanguage language)
    {
        using var game = new TestGame().StartNew();
        game.Game.SetLanguage(language);
        var host = game.Host;
        var localizer = game.Services.Localizer;
        var scene = game.Scene;
        // Both cases share one scheme: the pad's text sits under the same key with ".Pad" added,
        // so "Interface.Treatment.Hint" becomes "Interface.Treatment.Hint.Pad".
        var key = where == "fuse box" ? "Hints." + Game.Story.InspectTheFlap.IconName : "Interface.Treatment.Hint";
        // Opens the place under test and returns its text. The fuse box hint is written by its
        // stored action at once, while the treatment page needs a frame after it is switched on.
        string Shown()
        {
            if (where == "fuse box")
            {
                game.Find<Game.Story.SpawnIcons>().hints[Game.Story.InspectTheFlap.IconName]!();
                return scene.Find("NotePanel", includeInactive: true)!.FindDeep("Text")!.GetComponent<Text>()!.Value;
            }
            var page = scene.Find(TreatmentPage.ScreenName, includeInactive: true)!;
            page.SetActive(true);
            host.Step();
            return page.FindDeep("Hint")!.GetComponent<Text>()!.Value;
        }

        // A keyboard key comes first, so the plain text is expected whatever device the game
        // assumes at the start.
        host.PressKey(Key.Down);
        Assert.Equal(localizer.Localize(key), Shown());
        // B closes what the first call to Shown opened, so the second call opens it afresh with
        // the pad as the last device.
        host.PressKey(Key.PadB);
        host.PressKey(Key.PadDown);
        var pad = Shown();
        Assert.Equal(localizer.Localize(key + ".Pad"), pad);
        Assert.Contains("A", pad);
        Assert.DoesNotContain("{key:", pad);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// A filter counts as on when its image has the select colour. Only red is compared, within
    /// 0.01, so the unselected colour must differ in red: against 0.80, a red of 0.805 is on and
    /// 0.82 is off. A filter without an Image is off.
    /// </summary>
    private static bool IsOn(FilterButton f) => f.GameObject.GetComponent<Image>() is { } image && Math.Abs(image.Color.R - f.selectColor.R) < 0.01f;

    /// <summary>Moves the highlight with the d-pad until it is on the widget's button, then presses A.</summary>
    private static void Press(TestGame game, Engine.Core.GameObject widget)
    {
        var host = game.Host;
        var ui = host.App.Ui;
        var target = widget.GetComponent<Button>()!;
        var path = new List<string>();
        // Forty presses bound the search, so a button the d-pad cannot reach ends in the assertion
        // below, which prints the first twelve stops of the path.
        for (var i = 0; i < 40 && ui.Highlighted != target; i++)
        {
            path.Add($"{ui.Highlighted?.GameObject.Name}@{(ui.Highlighted is null ? null : ui.ScreenCenterOf(ui.Highlighted.GameObject))}");
            // With nothing highlighted there is no position to steer from, so a press down is sent
            // to bring up a first highlight.
            if (ui.Highlighted is not { } at) { host.PressKey(Key.PadDown); continue; }
            // Points from the highlight to the target. An offset of (120, 50) is more than 30 off
            // in height and presses down; once it is (120, 10) the two count as one row and the
            // press goes right.
            var d = (ui.ScreenCenterOf(widget) ?? Vector2.Zero) - (ui.ScreenCenterOf(at.GameObject) ?? Vector2.Zero);
            // Rows first, as the eye reads a panel; then along the row.
            host.PressKey(MathF.Abs(d.Y) > 30 ? (d.Y > 0 ? Key.PadDown : Key.PadUp) : (d.X > 0 ? Key.PadRight : Key.PadLeft));
        }
        Assert.True(ui.Highlighted == target, $"the d-pad never reached {widget.Name} at {ui.ScreenCenterOf(widget)}: {string.Join(", ", path.Take(12))}");
        host.PressKey(Key.PadA);
        // Gives the game one more frame, so callers can check the result of the press straight
        // away.
        host.Step();
    }

    /// <summary>Holds the stick towards the object until he is in its reach.</summary>
    private static void Walk(TestGame game, StoryDriver hands, ObjectInteractScript target)
    {
        var input = game.Host.App.Input;
        var x = target.Transform.Position.X;
        // The direction is chosen once from the two x positions: with the target at 12 and the
        // player at 4 the stick goes fully right.
        input.PadStick = new Vector2(x > hands.X ? 1 : -1, 0);
        // Being in range is not enough: he must also stand within 0.5 of the object's x, which
        // brings him close to this object and not just to the edge of its zone.
        Assert.True(game.Host.StepUntil(() => target.ClickableZone!.isInRange && MathF.Abs(hands.X - x) < 0.5f, 30), $"never reached the object (at x = {hands.X})");
        // The stick keeps its value until it is set again, so it must be released or he would walk
        // on; the three frames let him come to rest.
        input.PadStick = Vector2.Zero;
        game.Host.Step(3);
    }
}
