using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>
/// The task journal: the chapters on the left (under way and ahead, then ended), the tapped
/// chapter's steps in the middle, the picked step's text on the right.
/// </summary>
public static class JournalScreen
{
    public sealed record Parts(GameObject Window, ShowAllTasks Journal, ShowInfoTask Details, GameObject ActiveTasks, GameObject EndedTasks);

    private const float Top = 120, Height = 700;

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
        var ended = List(panel, "EndedTasks", Top + 386, 250);

        // The chapter's steps, one short row each: seventeen fit the column.
        var steps = UiKit.Node(panel, "Steps", r => r.Place(Vector2.Zero, new Vector2(600, Height), new Vector2(430, Top), Vector2.Zero));
        steps.AddComponent(new VerticalLayout { Spacing = 3 });

        var info = UiKit.Panel(panel, "Details", r => r.Place(Vector2.Zero, new Vector2(420, Height), new Vector2(1050, Top), Vector2.Zero), UiStyle.ButtonFill).GameObject;
        var label = UiKit.Label(info, "Label", "", UiStyle.Subheading, r => r.Place(Vector2.Zero, new Vector2(370, 110), new Vector2(24, 20), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Accent);
        label.WordWrap = true;
        var subTasks = UiKit.Label(info, "SubTasks", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(370, 84), new Vector2(24, 134), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.TextDim);
        var description = UiKit.Label(info, "Description", "", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(370, 460), new Vector2(24, 226), Vector2.Zero), TextAnchor.UpperLeft);
        description.WordWrap = true;
        var details = info.AddComponent(new ShowInfoTask
        {
            Label = label, Description = description, SubTasks = subTasks, Steps = steps, stepPrefab = StepTemplate(),
            doneMark = art?.Get("journal.step.done"), currentMark = art?.Get("journal.step.current"), aheadMark = art?.Get("journal.step.ahead"),
        });

        var journal = panel.AddComponent(new ShowAllTasks { taskPrefab = EntryTemplate(), taskDescription = details, ActiveTasks = active, EndedTasks = ended });
        window.SetActive(false);
        return new Parts(window, journal, details, active, ended);
    }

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
        var prefab = new TaskPrefab();
        var image = entry.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = prefab.unselectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var name = UiKit.Label(entry, "Name", "", UiStyle.Body, r => r.Stretch(16), TextAnchor.MiddleLeft);
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        prefab.textName = name;
        entry.AddComponent(prefab);
        var button = entry.AddComponent(new Button { TargetGraphic = image, Caption = name });
        button.AddListener(prefab.PrefabClick);
        return entry;
    });

    /// <summary>One step of a chapter: its mark and its text on one line.</summary>
    public static Template StepTemplate() => new("StepRow", () =>
    {
        var row = new GameObject("StepRow");
        row.AddComponent(new RectTransform { SizeDelta = new Vector2(600, 38) });
        var image = row.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 10f });
        var mark = new GameObject("Mark", row);
        mark.AddComponent(new RectTransform().Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(8, 0), new Vector2(0, 0.5f)));
        mark.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White });
        var name = UiKit.Label(row, "Name", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(540, 38), new Vector2(46, 0), Vector2.Zero), TextAnchor.MiddleLeft);
        name.WordWrap = false;
        row.AddComponent(new Button { TargetGraphic = image, Caption = name });
        return row;
    });
}
