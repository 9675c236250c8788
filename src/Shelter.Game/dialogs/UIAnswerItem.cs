using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Dialogs;

/// <summary>One answer button. It knows its answer only by its object's name, the index in decimal.</summary>
public sealed class UIAnswerItem : Component
{
    public Text? PerosnPhrase;
    public UIAnswersManager? iAnswersManager;

    public void EnablePanel(string text, UIAnswersManager uIAnswersManager)
    {
        if (PerosnPhrase is not null) PerosnPhrase.Value = text;
        iAnswersManager = uIAnswersManager;
    }

    public void AnswerClick()
    {
        if (!int.TryParse(GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        iAnswersManager?.AnswerButtonClick(index);
    }
}
