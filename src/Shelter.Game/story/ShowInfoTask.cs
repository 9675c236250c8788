using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// The journal's chapter view: every step of the chapter in a list (done ticked, the current
/// one amber, those ahead unnamed) and the picked step's text beside it. Remembers the last
/// chapter shown.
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

    /// <summary>The marks of a done, the current and a coming step (null leaves the mark empty).</summary>
    public Sprite? doneMark, currentMark, aheadMark;

    public enum StepState { Done, Current, Ahead }

    private readonly List<(GameObject row, StepState state, string text)> _rows = new();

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
                    // One line a step: a long one is cut at a word with "…", its whole text is on the right.
                    var width = name.GameObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0;
                    name.Value = OneLine((i + 1) + ". " + text, width, name.FontSize * MathF.Max(1f, App.Ui.TextScale));
                    name.Color = state switch { StepState.Current => UiStyle.Accent, StepState.Done => UiStyle.TextMain, _ => UiStyle.TextDim };
                }
                if (row.FindDeep("Mark")?.GetComponent<Image>() is { } mark)
                {
                    mark.Sprite = state switch { StepState.Done => doneMark, StepState.Current => currentMark, _ => aheadMark };
                    mark.Enabled = mark.Sprite is not null;
                }
            }
            _rows.Add((row!, state, text));
        }
    }

    /// <summary>The text cut after whole words so it and "…" fit the width on one line; the text itself when it fits.</summary>
    public static string OneLine(string text, float width, float size)
    {
        if (width <= 0 || World.TextMetrics.Measure(text, size, 0).X <= width) return text;
        var words = text.Split(' ');
        for (var n = words.Length - 1; n > 0; n--)
        {
            var cut = string.Join(' ', words, 0, n).TrimEnd(',', ';', ':', '.') + "…";
            if (World.TextMetrics.Measure(cut, size, 0).X <= width) return cut;
        }
        return words[0] + "…";
    }

    public void SelectStep(int index)
    {
        if (index < 0 || index >= _rows.Count)
        {
            SelectedStep = -1;
            if (Description is not null) Description.Value = "";
            if (SubTasks is not null) SubTasks.Value = "";
            return;
        }
        SelectedStep = index;
        var (_, state, text) = _rows[index];
        if (Description is not null) Description.Value = text;
        if (SubTasks is not null)
        {
            var of = this.L("Interface.JournalStepOf").Replace("{0}", (index + 1).ToString()).Replace("{1}", _rows.Count.ToString());
            var word = state switch { StepState.Done => "Interface.JournalStepDone", StepState.Current => "Interface.JournalStepNow", _ => "Interface.JournalStepLater" };
            SubTasks.Value = of + " · " + this.L(word);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].row?.GetComponent<Image>() is not { } image) continue;
            var current = _rows[i].state == StepState.Current;
            image.Color = current ? UiStyle.Accent.Scaled(0.32f).WithAlpha(1f) : UiStyle.ButtonFill;
            image.BorderColor = i == index ? UiStyle.Selection : current ? UiStyle.Accent : UiStyle.ButtonBorder;
            image.BorderWidth = i == index ? 3f : 2f;
        }
    }
}
