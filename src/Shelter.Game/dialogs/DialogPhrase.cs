using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Dialogs;

/// <summary>
/// One phrase of a conversation: the other character's line and the player's answers. Its
/// texts come from "Dialogs." + conversation (the parent's name) + "." + phrase (its own name);
/// the tree's branches are the answers' callbacks, which usually show the next phrase.
/// </summary>
public sealed class DialogPhrase : Component
{
    public string TextName = "";
    public string TextPhrase = "";
    public VariantsAnswers[] variantsAnswers = Array.Empty<VariantsAnswers>();
    public DialogManager? dialogManager;

    private bool _localized;

    public sealed class VariantsAnswers
    {
        public string text = "";
        public List<Action> interactAction = new();

        /// <summary>Added at run time with a text already in the player's language.</summary>
        internal bool givenText;
    }

    private string Dialog => GameObject.Parent?.Name ?? "";

    protected override void Start() => Localize();

    /// <summary>Takes the texts of the current language; answers added at run time keep theirs.</summary>
    public void Localize()
    {
        _localized = true;
        var prefix = "Dialogs." + Dialog + ".";
        TextName = this.L(prefix + "Name");
        TextPhrase = this.L(prefix + GameObject.Name + ".NPC");
        for (var i = 0; i < variantsAnswers.Length; i++)
        {
            if (variantsAnswers[i].givenText) continue;
            variantsAnswers[i].text = this.L(AnswerKey(i));
        }
    }

    public string AnswerKey(int index) =>
        "Dialogs." + Dialog + "." + GameObject.Name + ".Player" + (index == 0 ? "" : index.ToString(CultureInfo.InvariantCulture));

    public void ShowDialogPhrase()
    {
        // A phrase shown in the frame it was made has not started yet.
        if (!_localized) Localize();
        dialogManager?.ShowPhrase(this);
    }

    public void AddVarianAnswer(string text, Action? callbacks)
    {
        var answer = new VariantsAnswers { text = text, givenText = true };
        if (callbacks is not null) answer.interactAction.Add(callbacks);
        var longer = new VariantsAnswers[variantsAnswers.Length + 1];
        Array.Copy(variantsAnswers, longer, variantsAnswers.Length);
        longer[^1] = answer;
        variantsAnswers = longer;
    }

    public void RemoveVariantAnswer(int index)
    {
        if (index < 0 || index >= variantsAnswers.Length) return;
        variantsAnswers = variantsAnswers.Where((_, i) => i != index).ToArray();
    }
}
