using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Story;

/// <summary>
/// The journal's chapter view: every step of the chapter in a list (done ticked, the current
/// one amber, those ahead unnamed) and the picked step's text and what it takes (the things
/// it marks, the items it asks for) beside it. Remembers the last chapter shown.
/// </summary>
public sealed class ShowInfoTask : Component
{
    public Text? Label { get; init; }
    public Text? Description;
    public Text? SubTasks { get; init; }
    public ITask? selectTask { get; private set; }

    /// <summary>Where the step rows go, and the row they are made from.</summary>
    public GameObject? Steps { get; init; }
    public Template? stepPrefab { get; init; }

    /// <summary>Which rows the page shows, and the buttons to the pages before and after it (null: every row shows).</summary>
    public Text? PageLabel;
    public Button? PageEarlier, PageLater;

    /// <summary>The first row of each page, and the page shown.</summary>
    private readonly List<int> _pageStarts = new();
    public int Page { get; private set; }

    public int PageCount => _pageStarts.Count;

    /// <summary>The "what it takes" heading, the list under it and its row: a thing's or an item's picture and name.</summary>
    public Text? Takes;
    public GameObject? Needs;
    public Template? needPrefab;

    /// <summary>A picture at the pane's foot, shown while the words and the list leave it room.</summary>
    public GameObject? Picture;

    /// <summary>How wide the right side's words run, in canvas pixels.</summary>
    public float TextWidth = 372;

    /// <summary>The marks of a done, the current and a coming step (null leaves the mark empty); the picture beside a thing to go to.</summary>
    public Sprite? doneMark, currentMark, aheadMark, placeMark;

    public enum StepState { Done, Current, Ahead }

    private readonly List<(GameObject row, StepState state, string text, ISubTask? step)> _rows = new();

    public int SelectedStep { get; private set; } = -1;

    public IReadOnlyList<StepState> States => _rows.Select(r => r.state).ToList();

    protected override void OnEnable()
    {
        if (selectTask is not null) ShowTaskInfo(selectTask);
    }

    public void ShowTaskInfo(ITask? task)
    {
        if (task is null) return;
        selectTask = task;
        if (Label is not null) Label.Value = task.TaskName;
        BuildRows(task);
        // The step under way is the one a player opens the journal for; a chapter not under way opens on its first.
        var current = _rows.FindIndex(r => r.state == StepState.Current);
        SelectStep(current >= 0 ? current : 0);
    }

    public static StepState StateOf(ITask task, int index)
    {
        if (task.isCompleted || index < task.indexTask) return StepState.Done;
        // A chapter whose object is not active has not begun: nothing in it is under way.
        return index == task.indexTask && task.GameObject.ActiveInHierarchy ? StepState.Current : StepState.Ahead;
    }

    private void BuildRows(ITask task)
    {
        _rows.Clear();
        if (Steps is not null)
            foreach (var child in Steps.Children.ToArray()) child.Destroy();
        for (var i = 0; i < task.subTasks.Length; i++)
        {
            var step = task.subTasks[i];
            var state = StateOf(task, i);
            var text = state == StepState.Ahead || step is null ? this.L("Interface.JournalStepAhead") : step.Description;
            GameObject? row = null;
            if (Steps is not null && stepPrefab is not null)
            {
                row = Scene.Instantiate(stepPrefab, Steps);
                var index = i;
                if (row.GetComponent<Button>() is { } button) button.AddListener(() => SelectStep(index));
                if (row.FindDeep("Name")?.GetComponent<Text>() is { } name)
                {
                    // The row grows to hold the whole step, however many lines it takes.
                    name.Value = (i + 1) + ". " + text;
                    name.Color = state switch { StepState.Current => UiStyle.Accent, StepState.Done => UiStyle.TextMain, _ => UiStyle.TextDim };
                    if (row.GetComponent<RectTransform>() is { } rt)
                    {
                        var width = rt.SizeDelta.X - JournalScreen.StepTextLeft - JournalScreen.StepTextRight;
                        var height = TextHeight(name, width) + 2 * JournalScreen.StepTextPad + 4;
                        rt.SizeDelta = rt.SizeDelta with { Y = MathF.Max(rt.SizeDelta.Y, height) };
                    }
                }
                if (row.FindDeep("Mark")?.GetComponent<Image>() is { } mark)
                {
                    mark.Sprite = state switch { StepState.Done => doneMark, StepState.Current => currentMark, _ => aheadMark };
                    mark.Enabled = mark.Sprite is not null;
                }
            }
            _rows.Add((row!, state, text, step));
        }
        Paginate();
    }

    // Pages of whole rows that fit the list's height: a row is never cut at the bottom.
    private void Paginate()
    {
        _pageStarts.Clear();
        _pageStarts.Add(0);
        Page = -1;
        var room = Steps?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
        var spacing = Steps?.GetComponent<VerticalLayout>()?.Spacing ?? 0;
        var used = 0f;
        for (var i = 0; i < _rows.Count; i++)
        {
            var h = _rows[i].row?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
            if (room > 0 && used > 0 && used + h > room)
            {
                _pageStarts.Add(i);
                used = 0;
            }
            used += h + spacing;
        }
        if (PageEarlier is not null && !_wired)
        {
            PageEarlier.AddListener(() => ShowPage(Page - 1));
            PageLater?.AddListener(() => ShowPage(Page + 1));
            _wired = true;
        }
    }

    private bool _wired;

    /// <summary>Shows the page of steps (clamped to those there are).</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, _pageStarts.Count - 1));
        var first = _pageStarts.Count > 0 ? _pageStarts[Page] : 0;
        var end = Page + 1 < _pageStarts.Count ? _pageStarts[Page + 1] : _rows.Count;
        for (var i = 0; i < _rows.Count; i++) _rows[i].row?.SetActive(i >= first && i < end);
        var several = _pageStarts.Count > 1;
        PageLabel?.GameObject.Parent?.SetActive(several);
        if (PageLabel is not null)
            PageLabel.Value = this.L("Interface.JournalStepsShown").Replace("{0}", (first + 1).ToString()).Replace("{1}", end.ToString()).Replace("{2}", _rows.Count.ToString());
        Usable(PageEarlier, Page > 0);
        Usable(PageLater, Page + 1 < _pageStarts.Count);
    }

    // A page button with nowhere to go is greyed, its picture with it.
    private static void Usable(Button? button, bool usable)
    {
        if (button is null) return;
        button.Interactable = usable;
        foreach (var picture in button.GameObject.GetComponentsInChildren<Image>())
            if (picture.GameObject != button.GameObject) picture.Color = picture.Color.WithAlpha(usable ? 1f : 0.3f);
    }

    private int PageOf(int row)
    {
        var page = 0;
        for (var p = 0; p < _pageStarts.Count; p++) if (_pageStarts[p] <= row) page = p;
        return page;
    }

    /// <summary>How tall the label's words stand wrapped at the width, at the size they are drawn.</summary>
    private float TextHeight(Text text, float width) =>
        World.TextMetrics.Measure(text.Value, text.FontSize * MathF.Max(1f, App.Ui.TextScale), width, text.Face).Y;

    public void SelectStep(int index)
    {
        if (index < 0 || index >= _rows.Count)
        {
            SelectedStep = -1;
            if (Description is not null) Description.Value = "";
            if (SubTasks is not null) SubTasks.Value = "";
            ShowNeeds(null);
            ShowPage(0);
            return;
        }
        SelectedStep = index;
        var (_, state, text, step) = _rows[index];
        if (Description is not null)
        {
            Description.Value = text;
            FitHeight(Description);
        }
        if (Label is not null) FitHeight(Label);
        if (SubTasks is not null)
        {
            var of = this.L("Interface.JournalStepOf").Replace("{0}", (index + 1).ToString()).Replace("{1}", _rows.Count.ToString());
            var word = state switch { StepState.Done => "Interface.JournalStepDone", StepState.Current => "Interface.JournalStepNow", _ => "Interface.JournalStepLater" };
            SubTasks.Value = of + " · " + this.L(word);
        }
        ShowNeeds(state == StepState.Ahead ? null : step);
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].row?.GetComponent<Image>() is not { } image) continue;
            var current = _rows[i].state == StepState.Current;
            image.Color = current ? UiStyle.Accent.Scaled(0.32f).WithAlpha(1f) : UiStyle.ButtonFill;
            image.BorderColor = i == index ? UiStyle.Selection : current ? UiStyle.Accent : UiStyle.ButtonBorder;
            image.BorderWidth = i == index ? 3f : 2f;
        }
        if (PageOf(index) != Page || _pageStarts.Count == 0) ShowPage(PageOf(index));
    }

    private void FitHeight(Text text)
    {
        if (text.GameObject.GetComponent<RectTransform>() is not { } rt) return;
        rt.SizeDelta = rt.SizeDelta with { Y = MathF.Max(text.FontSize, TextHeight(text, TextWidth)) + 4 };
    }

    /// <summary>The things the step marks and the items it asks for, each with its picture; nothing for a step not yet reached.</summary>
    private void ShowNeeds(ISubTask? step)
    {
        if (Needs is null) return;
        foreach (var child in Needs.Children.ToArray()) child.Destroy();
        var shown = new List<(Sprite? icon, string name)>();
        if (step is not null)
        {
            foreach (var thing in step.plotObjects)
                if (thing?.textWriter is { text.Length: > 0 } caption && this.L(caption.text) is { Length: > 0 } name && shown.All(s => s.name != name))
                    shown.Add((placeMark, name));
            foreach (var item in step.plotAbstractItems)
                if (item is not null && shown.All(s => s.name != item.Name)) shown.Add((item.Icon, item.Name));
        }
        Takes?.GameObject.SetActive(shown.Count > 0);
        // As many rows as the pane has room for under the words; the rest are counted on the last.
        var rowHeight = MathF.Max(52, UiStyle.Small * MathF.Max(1f, App.Ui.TextScale) * World.TextMetrics.LineSpacing + 10);
        var room = NeedsRoom();
        if (Picture is not null)
        {
            var pictureHeight = Picture.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
            Picture.SetActive(room is { } left && left - shown.Count * (rowHeight + JournalScreen.NeedSpacing) >= pictureHeight);
        }
        if (needPrefab is null || shown.Count == 0) return;
        var fit = room is { } r ? Math.Max(1, (int)((r + JournalScreen.NeedSpacing) / (rowHeight + JournalScreen.NeedSpacing))) : shown.Count;
        var rows = fit >= shown.Count ? shown.Count : fit - 1;
        for (var i = 0; i < Math.Max(rows, 0); i++) AddNeed(shown[i].icon, shown[i].name, rowHeight);
        if (rows < shown.Count) AddNeed(null, this.L("Interface.JournalStepMore").Replace("{0}", (shown.Count - Math.Max(rows, 0)).ToString()), rowHeight);
    }

    private void AddNeed(Sprite? icon, string name, float height)
    {
        var row = Scene.Instantiate(needPrefab!, Needs!);
        if (row.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = height };
        if (row.FindDeep("Icon")?.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }
        if (row.FindDeep("Name")?.GetComponent<Text>() is { } label) label.Value = name;
    }

    // The height left in the column under the name, the step, its words and the heading.
    private float? NeedsRoom()
    {
        if (Needs?.Parent is not { } column || column.GetComponent<VerticalLayout>() is not { } layout || column.Parent?.GetComponent<RectTransform>() is not { } pane) return null;
        var left = pane.SizeDelta.Y - 2 * PaneMargin;
        foreach (var child in column.Children)
            if (child != Needs && child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt) left -= rt.SizeDelta.Y + layout.Spacing;
        return left;
    }

    /// <summary>The margin between the right pane's edge and its words.</summary>
    public float PaneMargin = 24;

}
