/*
 * Builds the journal window once, hidden, and returns the pieces that other code needs to open and
 * fill it. Build lays out two task lists on the left and a details panel on the right, then
 * connects them through ShowAllTasks, which receives both lists, the details component and the
 * entry template. EntryTemplate supplies the recipe for one tappable row. Only the fixed frame is
 * made here; the lists start empty and the detail texts blank.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>The task journal: tasks under way and ended ones on the left, the tapped task's details on the right.</summary>
public static class JournalScreen
{
    public sealed record Parts(GameObject Window, ShowAllTasks Journal, ShowInfoTask Details, GameObject ActiveTasks, GameObject EndedTasks);

    /// <summary>
    /// The left column runs from x 40 to 660 and the details from 690 to 1470, inside a panel 1500
    /// wide. Changing one width means checking the other column.
    /// </summary>
    public static Parts Build(GameObject canvas)
    {
        var window = UiKit.Node(canvas, "JournalWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1500, 860)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.JournalTitle", UiStyle.Heading, r => r.Place(new Vector2(0, 0), new Vector2(1100, 80), new Vector2(40, 24), Vector2.Zero));
        // Closing only deactivates the window, so its contents remain and it can be shown again
        // without a new Build.
        UiKit.Button(panel, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(220, 76), new Vector2(-30, 26), new Vector2(1, 0)), UiStyle.Small);

        UiKit.LocalizedLabel(panel, "ActiveHeader", "Interface.TasksActive", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(600, 56), new Vector2(40, 120), Vector2.Zero), color: UiStyle.Accent);
        // This list spans y 180 to 460, which leaves 20 before the next header at 480. The ended
        // list spans 540 to 820 of the panel's 860.
        var active = List(panel, "ActiveTasks", 180, 280);
        UiKit.LocalizedLabel(panel, "EndedHeader", "Interface.TasksEnded", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(600, 56), new Vector2(40, 480), Vector2.Zero), color: UiStyle.TextDim);
        var ended = List(panel, "EndedTasks", 540, 280);

        var info = UiKit.Panel(panel, "Details", r => r.Place(Vector2.Zero, new Vector2(780, 700), new Vector2(690, 120), Vector2.Zero), UiStyle.ButtonFill.WithAlpha(0.6f)).GameObject;
        // The three texts are stacked by fixed offsets: label 20 to 140, description 150 to 450,
        // subtasks 470 to 670, in a panel 700 high. They start empty and are handed to
        // ShowInfoTask.
        var label = UiKit.Label(info, "Label", "", UiStyle.Subheading, r => r.Place(Vector2.Zero, new Vector2(720, 120), new Vector2(30, 20), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Accent);
        label.BestFit = true;
        var description = UiKit.Label(info, "Description", "", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(720, 300), new Vector2(30, 150), Vector2.Zero), TextAnchor.UpperLeft);
        var subTasks = UiKit.Label(info, "SubTasks", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(720, 200), new Vector2(30, 470), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.TextDim);
        var details = info.AddComponent(new ShowInfoTask { Label = label, Description = description, SubTasks = subTasks });

        // Comes after the lists and the details because it takes references to them. It sits on
        // the panel, inside the window, and so is inactive whenever the window is.
        var journal = panel.AddComponent(new ShowAllTasks { taskPrefab = EntryTemplate(), taskDescription = details, ActiveTasks = active, EndedTasks = ended });
        // Hidden last, when every part is attached and connected.
        window.SetActive(false);
        return new Parts(window, journal, details, active, ended);
    }

    /// <summary>
    /// Rows are placed by the vertical layout with 12 between them, so entries need no position of
    /// their own. With rows of 84, three take 276 of the 280 available.
    /// </summary>
    private static GameObject List(GameObject panel, string name, float y, float height)
    {
        var list = UiKit.Node(panel, name, r => r.Place(Vector2.Zero, new Vector2(620, height), new Vector2(40, y), Vector2.Zero));
        list.AddComponent(new VerticalLayout { Spacing = 12 });
        return list;
    }

    /// <summary>
    /// The template holds a function, not a finished object: each run builds a new entry with its
    /// own label, button and listener, so entries share no state.
    /// </summary>
    public static Template EntryTemplate() => new("TaskPrefab", () =>
    {
        var entry = new GameObject("TaskPrefab");
        entry.AddComponent(new RectTransform { SizeDelta = new Vector2(620, 84) });
        // Created before the image because the image takes its starting colour from unselectColor,
        // but attached only after textName is set.
        var prefab = new TaskPrefab();
        var image = entry.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = prefab.unselectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var name = UiKit.Label(entry, "Name", "", UiStyle.Body, r => r.Stretch(16), TextAnchor.MiddleLeft);
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        prefab.textName = name;
        entry.AddComponent(prefab);
        var button = entry.AddComponent(new Button { TargetGraphic = image, Caption = name });
        // The listener is bound to this entry's own TaskPrefab, so a tap reaches the row that was
        // tapped.
        button.AddListener(prefab.PrefabClick);
        return entry;
    });
}
