using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// Between two chapters: a card with the next chapter's number and name, shown for a few
/// seconds before its first task appears, so the end of one is not lost in the start of the next.
/// </summary>
public sealed class ChapterCard : Component
{
    public const float Seconds = 4f;
    public const string NumberKey = "Interface.ChapterNumber";

    public GameObject? card { get; init; }
    public Text? number { get; init; }
    public Text? title { get; init; }

    public bool IsShown => card is { ActiveSelf: true };

    public IEnumerator<Wait> Show(int chapter, ITask next)
    {
        if (card is null) yield break;
        if (number is not null) number.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, this.L(NumberKey), chapter);
        if (title is not null) title.Value = this.L("Task." + next.ClassName);
        card.SetAsLastSibling();
        card.SetActive(true);
        try
        {
            yield return Wait.Seconds(Seconds);
        }
        finally
        {
            card.SetActive(false);
        }
    }
}
