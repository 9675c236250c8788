using Shelter.Engine.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>
/// Davydych's conversations, "DavydychDialog". The first tells of the room for the winter,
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

    public sealed record Parts(GameObject Dialog, DialogPhrase Meeting, DialogPhrase KeyHave, DialogPhrase KeyHasnt, IReadOnlyList<DialogPhrase> All);

    public static Parts Build(GameObject phrasesParent, DialogManager manager, PlotDialogs plot, TalkWithStranger talk, BringKeyDavydych bring)
    {
        // Phrases must be live to take their texts at start, so they sit on an active branch.
        var dialog = new GameObject(DialogName, phrasesParent);
        DialogPhrase P(string name, params Action[] answers) => InternTalk.Phrase(dialog, name, manager, answers);

        var door = P("Door", () => { talk.DialogStateTrue(); manager.Close(); });
        var habit = P("Habit", door.ShowDialogPhrase);
        var tooOld = P("TooOld", habit.ShowDialogPhrase);
        var broadcast = P("Broadcast", habit.ShowDialogPhrase, tooOld.ShowDialogPhrase);
        var who = P("WhoAreYou", broadcast.ShowDialogPhrase);
        var meeting = P("Meeting", broadcast.ShowDialogPhrase, who.ShowDialogPhrase);

        var thanks = P("Thanks", () => { bring.isKeyReturn(); manager.Close(); });
        var keyHave = P("KeyHave", thanks.ShowDialogPhrase, manager.Close);
        var keyHasnt = P("KeyHasnt", manager.Close);

        plot.firstPlot = meeting;
        plot.secondPlotHave = keyHave;
        plot.secondPlotHasnt = keyHasnt;
        return new Parts(dialog, meeting, keyHave, keyHasnt, new[] { meeting, who, broadcast, tooOld, habit, door, keyHave, thanks, keyHasnt });
    }
}
