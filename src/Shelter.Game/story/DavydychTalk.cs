using Shelter.Engine.Core;
using Shelter.Game.Dialogs;

namespace Shelter.Game.Story;

/// <summary>
/// Davydych's conversations, "DavydychDialog" in the dialogues file. The first tells of the room for the winter,
/// the key in the director's safe and the director's habit of writing codes on his calendar;
/// its last answer completes the talk. With the key the player hands it over; without it
/// Davydych repeats where to look.
/// <code>
/// DavydychDialog
///   Meeting    (answers: the broadcast → Broadcast, who are you → WhoAreYou)
///   WhoAreYou  (answers: the broadcast → Broadcast)
///   Broadcast  (answers: the safe's code → Habit, why not yourself → TooOld)
///   TooOld     (answers: the code → Habit)
///   Habit      (answers: the door → Door)
///   Door       (answers: I'll bring it → the talk is done, close)
///   KeyHave    (answers: here it is → Thanks, later → close)
///   Thanks     (answers: let's go → the key is returned, close)
///   KeyHasnt   (answers: I'll look → close)
/// </code>
/// </summary>
public static class DavydychTalk
{
    public const string DialogName = "DavydychDialog";

    /// <summary>The phrases the story starts his talks at, and what his answers may do: the dialogues file must have these.</summary>
    public static readonly string[] StartPhrases = { "Meeting", "KeyHave", "KeyHasnt" };
    public static readonly string[] Actions = { "close", "talk-done", "key-returned" };

    public sealed record Parts(GameObject Dialog, DialogPhrase Meeting, DialogPhrase KeyHave, DialogPhrase KeyHasnt, IReadOnlyList<DialogPhrase> All);

    public static Parts Build(GameObject phrasesParent, DialogManager manager, PlotDialogs plot, TalkWithStranger talk, BringKeyDavydych bring)
    {
        // Phrases must be live to take their texts at start, so they sit on an active branch.
        var dialog = new GameObject(DialogName, phrasesParent);
        var phrases = DialogueTrees.Build(dialog, DialogueTrees.Of(DialogName), manager, new Dictionary<string, Action>
        {
            ["close"] = manager.Close,
            ["talk-done"] = talk.DialogStateTrue,
            ["key-returned"] = () => bring.isKeyReturn(),
        });
        var meeting = phrases["Meeting"];
        var keyHave = phrases["KeyHave"];
        var keyHasnt = phrases["KeyHasnt"];

        plot.firstPlot = meeting;
        plot.secondPlotHave = keyHave;
        plot.secondPlotHasnt = keyHasnt;
        return new Parts(dialog, meeting, keyHave, keyHasnt, phrases.Values.ToArray());
    }
}
