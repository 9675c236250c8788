using System.Globalization;
using Shelter.Engine.Core;

namespace Shelter.Game.Dialogs;

/// <summary>The answer buttons of the phrase shown last; each button is named by its answer's index.</summary>
public sealed class UIAnswersManager : Component
{
    public Template? uIAnswerItem;
    public DialogManager? dialogManager;

    /// <summary>Raised when the buttons come or go, so the panel can set them in place before anyone taps.</summary>
    public event Action? Changed;

    protected override void OnEnable() => ClearDialog();

    public void ShowNewPhrase(int index, string text, DialogManager _dialogManager)
    {
        if (uIAnswerItem is null) return;
        var button = Scene.Instantiate(uIAnswerItem, GameObject);
        button.GetComponent<UIAnswerItem>()?.EnablePanel(text, this);
        button.Name = index.ToString(CultureInfo.InvariantCulture);
        dialogManager = _dialogManager;
        Changed?.Invoke();
    }

    public void AnswerButtonClick(int indexButton)
    {
        // Clear first: the answer's actions may show the next phrase, whose new buttons a later
        // clear would destroy.
        ClearDialog();
        dialogManager?.AnswerButtonClick(indexButton);
    }

    public void ClearDialog()
    {
        foreach (var child in GameObject.Children.ToArray()) child.Destroy();
        Changed?.Invoke();
    }
}
