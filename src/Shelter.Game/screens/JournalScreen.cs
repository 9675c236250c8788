/*
 * Builds the journal window under a canvas as a hidden tree of nodes, and supplies the templates
 * its rows are made from. Build lays out three columns, then wires two components: ShowInfoTask
 * receives the step column, pager and detail labels, and ShowAllTasks receives the two chapter
 * lists and a reference to that ShowInfoTask. Nothing here fills in tasks or steps; the labels
 * start empty and the lists without rows. The window is built once per call, and showing or
 * closing it only toggles its active state.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Screens;

/// <summary>
/// The task journal: the chapters on the left (under way and ahead, then ended), the tapped
/// chapter's steps in the middle, the picked step's text and what it takes on the right.
/// </summary>
public static class JournalScreen
{
    /// <summary>
    /// Handles into the tree Build made. Window is the root to activate when the journal opens, and
    /// the two lists are the same nodes that Journal holds, so removing or replacing one here would
    /// leave Journal pointing at the old node.
    /// </summary>
    public sealed record Parts(GameObject Window, ShowAllTasks Journal, ShowInfoTask Details, GameObject ActiveTasks, GameObject EndedTasks);

    /// <summary>
    /// Vertical frame shared by the columns, measured from the panel's top edge: 120 + 700 ends at
    /// 820, which leaves 40 of the 860 high panel below. PagerHeight is taken out of Height, not
    /// added to it.
    /// </summary>
    private const float Top = 120, Height = 700, PagerHeight = 56;

    /// <summary>The gap between two step rows, and between two rows of what a step takes.</summary>
    public const float StepSpacing = 4, NeedSpacing = 8;

    /// <summary>
    /// With no art each sprite lookup yields null, yet the same nodes and components are still
    /// built, so the wiring does not depend on pictures being present.
    /// </summary>
    public static Parts Build(GameObject canvas, GameArt? art = null)
    {
        var window = UiKit.Node(canvas, "JournalWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1500, 860)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.JournalTitle", UiStyle.Heading, r => r.Place(new Vector2(0, 0), new Vector2(1100, 80), new Vector2(40, 24), Vector2.Zero));
        UiKit.Button(panel, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(220, 76), new Vector2(-30, 26), new Vector2(1, 0)), UiStyle.Small);

        UiKit.LocalizedLabel(panel, "ActiveHeader", "Interface.TasksActive", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(360, 48), new Vector2(40, Top), Vector2.Zero), color: UiStyle.Accent);
        var active = List(panel, "ActiveTasks", Top + 56, 250);
        UiKit.LocalizedLabel(panel, "EndedHeader", "Interface.TasksEnded", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(360, 48), new Vector2(40, Top + 330), Vector2.Zero), color: UiStyle.TextDim);
        // The two lists share the left column by fixed offsets: the active one spans 176 to 426,
        // the ended header starts at 450, and this one spans 506 to 756. Changing one height means
        // moving what stands below it.
        var ended = List(panel, "EndedTasks", Top + 386, 250);

        // The chapter's steps, each row as tall as its words, a page of whole rows at a time.
        var steps = UiKit.Node(panel, "Steps", r => r.Place(Vector2.Zero, new Vector2(600, Height - PagerHeight), new Vector2(430, Top), Vector2.Zero));
        steps.AddComponent(new VerticalLayout { Spacing = StepSpacing });
        // Steps end at 120 + 700 - 56 = 764; the pager starts 8 lower at 772 and is 48 high, so it
        // ends at 820, level with the details panel.
        var pager = UiKit.Node(panel, "StepPages", r => r.Place(Vector2.Zero, new Vector2(600, PagerHeight - 8), new Vector2(430, Top + Height - PagerHeight + 8), Vector2.Zero));
        // The 80 inset on both sides clears the 72 wide page buttons by 8, leaving 440 of the
        // pager's 600 for the text.
        var pageLabel = UiKit.Label(pager, "Shown", "", UiStyle.Tiny, r => Inset(r, 80, 0, 80, 0), TextAnchor.MiddleCenter, UiStyle.TextDim);
        var earlier = PageButton(pager, "Earlier", art?.Get("hud.chevron.up"), new Vector2(0, 0));
        var later = PageButton(pager, "Later", art?.Get("hud.chevron.down"), new Vector2(1, 0));

        var info = UiKit.Panel(panel, "Details", r => r.Place(Vector2.Zero, new Vector2(420, Height), new Vector2(1050, Top), Vector2.Zero), UiStyle.ButtonFill).GameObject;
        // The journal's own picture in the room a step with little to take leaves at the bottom.
        var picture = UiKit.Picture(info, "Picture", art?.Get("ui.button.journal"), r => r.Place(new Vector2(1, 1), new Vector2(240, 240), new Vector2(-24, -24), new Vector2(1, 1)), Color.White.WithAlpha(0.5f));
        // Name, step, its words and what it takes, one under the other at the height each needs.
        var column = UiKit.Node(info, "Column", r => r.Stretch(24));
        column.AddComponent(new VerticalLayout { Spacing = 14 });
        var label = UiKit.Label(column, "Label", "", UiStyle.Subheading, r => r.SizeDelta = new Vector2(0, 48), TextAnchor.UpperLeft, UiStyle.Accent);
        label.WordWrap = true;
        var subTasks = UiKit.Label(column, "SubTasks", "", UiStyle.Small, r => r.SizeDelta = new Vector2(0, 40), TextAnchor.UpperLeft, UiStyle.TextDim);
        var description = UiKit.Label(column, "Description", "", UiStyle.Body, r => r.SizeDelta = new Vector2(0, 120), TextAnchor.UpperLeft);
        description.WordWrap = true;
        var takes = UiKit.LocalizedLabel(column, "Takes", "Interface.JournalStepTakes", UiStyle.Small, r => r.SizeDelta = new Vector2(0, 40), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var needs = UiKit.Node(column, "Needs", r => r.SizeDelta = new Vector2(0, 0));
        // The node starts with zero height, so FitContent is what lets it take the height of the
        // rows put into it.
        needs.AddComponent(new VerticalLayout { Spacing = NeedSpacing, FitContent = true });
        // TextWidth is the panel's 420 less the column's margin of 24 on each side, 372 in all; it
        // has to follow if either number changes. This component is created before ShowAllTasks
        // because that one takes it as taskDescription.
        var details = info.AddComponent(new ShowInfoTask
        {
            Label = label, Description = description, SubTasks = subTasks, Steps = steps, stepPrefab = StepTemplate(), PageLabel = pageLabel, PageEarlier = earlier, PageLater = later,
            Takes = takes, Needs = needs, Picture = picture.GameObject, needPrefab = NeedTemplate(), TextWidth = 420 - 48, placeMark = art?.Get("hud.arrow"),
            doneMark = art?.Get("journal.step.done"), currentMark = art?.Get("journal.step.current"), aheadMark = art?.Get("journal.step.ahead"),
        });

        var journal = panel.AddComponent(new ShowAllTasks { taskPrefab = EntryTemplate(), taskDescription = details, ActiveTasks = active, EndedTasks = ended });
        // Hidden only after everything is attached, so the caller gets a complete but closed
        // window.
        window.SetActive(false);
        return new Parts(window, journal, details, active, ended);
    }

    private static Button PageButton(GameObject pager, string name, Sprite? chevron, Vector2 anchor)
    {
        // The action is empty, so a press does nothing until a listener is added to the returned
        // button. The caption is blank text, not a key, hence localized: false. The anchor doubles
        // as the pivot, which keeps the button inside the pager: with (1, 0) it covers x 528 to
        // 600.
        var button = UiKit.Button(pager, name, "", () => { }, r => r.Place(anchor, new Vector2(72, PagerHeight - 8), Vector2.Zero, anchor), UiStyle.Tiny, localized: false);
        UiKit.Picture(button.GameObject, "Chevron", chevron, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32)));
        return button;
    }

    /// <summary>
    /// Makes an empty column for chapter rows; its width of 360 matches the row width in
    /// EntryTemplate, and y counts down from the panel's top.
    /// </summary>
    private static GameObject List(GameObject panel, string name, float y, float height)
    {
        var list = UiKit.Node(panel, name, r => r.Place(Vector2.Zero, new Vector2(360, height), new Vector2(40, y), Vector2.Zero));
        list.AddComponent(new VerticalLayout { Spacing = 12 });
        return list;
    }

    public static Template EntryTemplate() => new("TaskPrefab", () =>
    {
        var entry = new GameObject("TaskPrefab");
        entry.AddComponent(new RectTransform { SizeDelta = new Vector2(360, 76) });
        // Created ahead of the image because its unselectColor gives the row its starting fill.
        // The click listener below is bound to this same instance, so each row built answers for
        // itself.
        var prefab = new TaskPrefab();
        var image = entry.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = prefab.unselectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var name = UiKit.Label(entry, "Name", "", UiStyle.Body, r => r.Stretch(16), TextAnchor.MiddleLeft);
        // A chapter row keeps its height of 76, so a long name shrinks, down to Tiny at the least,
        // where a step row wraps its text instead.
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        prefab.textName = name;
        entry.AddComponent(prefab);
        var button = entry.AddComponent(new Button { TargetGraphic = image, Caption = name });
        button.AddListener(prefab.PrefabClick);
        return entry;
    });

    /// <summary>One step of a chapter: its mark and its whole text, wrapped.</summary>
    public static Template StepTemplate() => new("StepRow", () =>
    {
        var row = new GameObject("StepRow");
        // The height of 38 is only a start, the mark's 30 plus 4 above and below; a row whose text
        // wraps needs more.
        row.AddComponent(new RectTransform { SizeDelta = new Vector2(600, 38) });
        var image = row.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 10f });
        var mark = new GameObject("Mark", row);
        // Anchored to the top left, so the mark stays beside the first line when the row grows. It
        // ends at x 38, 8 short of StepTextLeft.
        mark.AddComponent(new RectTransform().Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(8, 4), Vector2.Zero));
        mark.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White });
        var name = UiKit.Label(row, "Name", "", UiStyle.Tiny, r => Inset(r, StepTextLeft, StepTextPad, StepTextRight, StepTextPad), TextAnchor.UpperLeft);
        name.WordWrap = true;
        // No listener is added here, unlike in EntryTemplate; whoever creates the row has to
        // attach what a tap does.
        row.AddComponent(new Button { TargetGraphic = image, Caption = name });
        return row;
    });

    /// <summary>Where a step row's words stand inside it.</summary>
    public const float StepTextLeft = 46, StepTextRight = 14, StepTextPad = 3;

    /// <summary>One thing a step takes: its picture and its name.</summary>
    public static Template NeedTemplate() => new("NeedRow", () =>
    {
        var row = new GameObject("NeedRow");
        row.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 52) });
        var icon = new GameObject("Icon", row);
        icon.AddComponent(new RectTransform().Place(new Vector2(0, 0.5f), new Vector2(48, 48), Vector2.Zero, new Vector2(0, 0.5f)));
        icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White });
        // The icon takes the first 48, so starting at 62 leaves a gap of 14 before the name.
        UiKit.Label(row, "Name", "", UiStyle.Small, r => Inset(r, 62, 0, 0, 0), TextAnchor.MiddleLeft);
        return row;
    });

    /// <summary>
    /// Fits a rect to its parent with a separate margin per side. On stretched anchors SizeDelta is
    /// added to the parent's size, so the margins go in negative: a step's text in a 600 by 38 row
    /// gets 600 - 46 - 14 = 540 by 38 - 3 - 3 = 32. The zero pivot makes the position that of the
    /// top left corner.
    /// </summary>
    private static void Inset(RectTransform r, float left, float top, float right, float bottom)
    {
        r.Stretch();
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(left, top);
        r.SizeDelta = new Vector2(-left - right, -top - bottom);
    }
}
