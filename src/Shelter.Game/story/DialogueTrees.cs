using Shelter.Engine.Core;
using Shelter.Game.Data;
using Shelter.Game.Dialogs;

namespace Shelter.Game.Story;

/// <summary>Builds a conversation of the dialogues file: its phrases in file order, their answers wired to the next phrase or to what the game does.</summary>
public static class DialogueTrees
{
    public static Dictionary<string, DialogPhrase> Build(GameObject dialog, DialogueDef tree, DialogManager manager, IReadOnlyDictionary<string, Action> actions)
    {
        var phrases = new Dictionary<string, DialogPhrase>(StringComparer.Ordinal);
        foreach (var def in tree.Phrases) phrases[def.Id] = InternTalk.Phrase(dialog, def.Id, manager);
        foreach (var def in tree.Phrases)
        {
            phrases[def.Id].variantsAnswers = def.Answers.Select(a =>
            {
                var answer = new DialogPhrase.VariantsAnswers();
                foreach (var name in a.Do) answer.interactAction.Add(actions[name]);
                if (a.Goto is { } next) answer.interactAction.Add(phrases[next].ShowDialogPhrase);
                return answer;
            }).ToArray();
        }
        return phrases;
    }

    /// <summary>The game's conversation of that name; the start's check made sure it is there.</summary>
    public static DialogueDef Of(string name) =>
        GameContent.Current.Dialogue(name) ?? throw new KeyNotFoundException($"the dialogues file has no dialogue {name}");
}
