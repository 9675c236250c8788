using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Dialogs;

/// <summary>Shows a phrase (its line, then its answer buttons) and plays out the chosen answer.</summary>
public sealed class DialogManager : Component
{
    public UIDialogManager? uIDialogManager;
    public UIAnswersManager? uIAnswersManager;
    public DialogPhrase? lastDialogPhrase;

    /// <summary>The conversation window: showing a phrase opens it if it is closed.</summary>
    public GameObject? window;

    public void ShowPhrase(DialogPhrase dialogPhrase)
    {
        // Opening clears the column and the buttons, so it comes before the new line.
        if (window is { ActiveSelf: false }) window.SetActive(true);
        uIDialogManager?.ShowNewPhrase(dialogPhrase.TextName, dialogPhrase.TextPhrase, TextAnchor.UpperRight);
        for (var i = 0; i < dialogPhrase.variantsAnswers.Length; i++)
            uIAnswersManager?.ShowNewPhrase(i, dialogPhrase.variantsAnswers[i].text, this);
        lastDialogPhrase = dialogPhrase;
    }

    public void AnswerButtonClick(int indexButton)
    {
        var phrase = lastDialogPhrase;
        if (phrase is null || indexButton < 0 || indexButton >= phrase.variantsAnswers.Length) return;
        var answer = phrase.variantsAnswers[indexButton];
        uIDialogManager?.ShowNewPhrase(this.L("Menu.NameAndrey"), answer.text, TextAnchor.UpperLeft);
        foreach (var action in answer.interactAction.ToArray())
        {
            try { action(); }
            catch (Exception e) { Log.Error($"answer {indexButton} of {phrase.GameObject.Name}: {e}"); }
        }
    }

    /// <summary>Closes the window (a close button or an answer's last callback).</summary>
    public void Close() => window?.SetActive(false);
}
