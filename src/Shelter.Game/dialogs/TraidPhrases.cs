using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Dialogs;

/// <summary>
/// The trader's tap. Once both notes are read he has one extra question, asked in the next
/// conversation only: the saved flag keeps it from coming back, also after a restart.
/// </summary>
public sealed class TraidPhrases : Component
{
    public const string FlagKey = "TraidPhrases_1";
    public const string AskKey = "Dialogs.InternsDialog.PlayerAsk";

    public DialogPhrase? traiderDialog;
    public Action? internIvent;
    public Notes[] notes = Array.Empty<Notes>();

    public void OnTraiderClick()
    {
        if (traiderDialog is null) return;
        var ask = this.L(AskKey);
        var bothRead = notes.Length >= 2 && notes[0] is { isRead: true } && notes[1] is { isRead: true };
        if (bothRead && this.Store.LoadBool(FlagKey, true))
        {
            traiderDialog.AddVarianAnswer(ask, internIvent);
            this.Store.Save(FlagKey, false);
        }
        else
        {
            var matching = Enumerable.Range(0, traiderDialog.variantsAnswers.Length).Where(i => traiderDialog.variantsAnswers[i].text == ask).ToArray();
            // The extra question is the one to drop, wherever it sits.
            if (matching.Length == 1) traiderDialog.RemoveVariantAnswer(matching[0]);
        }
        traiderDialog.ShowDialogPhrase();
    }
}
