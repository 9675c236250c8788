using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>The HUD line naming the current sub-task. Its backing panel shows only while there is a line.</summary>
public sealed class SetNowTask : Component
{
    public Text? text;

    /// <summary>Optional: the panel behind the line, hidden while the line is empty.</summary>
    public GameObject? background { get; init; }

    public void SetText(string nowTaskText)
    {
        if (text is not null) text.Value = this.Join(t => "• " + t["Interface.TasksLabel"] + ":\n" + t.Again(nowTaskText));
        background?.SetActive(true);
    }

    public void ClearText()
    {
        if (text is not null) text.Value = "";
        background?.SetActive(false);
    }
}
