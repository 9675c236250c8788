using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Places;

namespace Shelter.Game.Story;

/// <summary>
/// The intern who trades: a tappable figure, his conversation "InternsDialog" (dialogues file) and his extra
/// question about the two notes. His greeting offers a trade or a goodbye; the extra question
/// leads to what he knows of the notes' writers.
/// <code>
/// InternsDialog
///   Greeting   (answers: trade, goodbye; + the extra question once)
///   AboutNotes (answers: trade, goodbye)
/// </code>
/// </summary>
public static class InternTalk
{
    public const string DialogName = "InternsDialog";

    /// <summary>The phrases his code shows, and what his answers may do: the dialogues file must have these.</summary>
    public static readonly string[] StartPhrases = { "Greeting", "AboutNotes" };
    public static readonly string[] Actions = { "close", "trade" };

    public sealed record Parts(Interactables.Parts Figure, GameObject Dialog, DialogPhrase Greeting, DialogPhrase AboutNotes, TraidPhrases Phrases);

    public static Parts Build(GameObject area, GameObject phrasesParent, Vector2 position, GameArt art, DialogManager manager, GameObject tradeWindow, Notes[] notes)
    {
        // Phrases must be live to take their texts at start, so they sit on an active branch.
        var dialog = new GameObject(DialogName, phrasesParent);
        void Trade() { manager.Close(); tradeWindow.SetActive(true); }

        var tree = DialogueTrees.Build(dialog, DialogueTrees.Of(DialogName), manager, new Dictionary<string, Action>
        {
            ["close"] = manager.Close,
            ["trade"] = Trade,
        });
        var greeting = tree["Greeting"];
        var aboutNotes = tree["AboutNotes"];
        var phrases = dialog.AddComponent(new TraidPhrases { traiderDialog = greeting, internIvent = aboutNotes.ShowDialogPhrase, notes = notes });

        var figure = Interactables.Build(area, "Intern", new Interactables.Options
        {
            Sprite = art.Get("figure.intern"),
            Position = position,
            // seated: as wide as his knees reach, as tall as his head
            TapSize = new Vector2(0.9f, 1.55f),
            // he is talked to across his counter, from its end
            Reach = 2.1f,
            CaptionKey = "Interface.InternCaption",
        }, phrases.OnTraiderClick);
        if (figure.Picture.Sprite is null && art.Skeleton("Intern") is { } skeleton)
        {
            // A jointed figure like the others, seated on his chair between the stall's back and its
            // counter; he faces the corridor's entrance.
            var body = new GameObject("Body", figure.Root).AddComponent(new Engine.Animation.SkeletonAnimator
            {
                Data = skeleton, SortingLayer = Engine.Rendering.SortingLayer.Default, SortingOrder = PlaceSets.TraderOrder,
            });
            body.Transform.LocalScale = new Vector2(-1, 1);
            body.SetAnimation(skeleton.FindAnimation("sitting") is not null ? "sitting" : "inactivity");
        }
        figure.Root.AddComponent(new World.PersonalSpace());
        return new Parts(figure, dialog, greeting, aboutNotes, phrases);
    }

    public static DialogPhrase Phrase(GameObject dialog, string name, DialogManager manager, params Action[] answers)
    {
        var phrase = new DialogPhrase
        {
            dialogManager = manager,
            variantsAnswers = answers.Select(a => new DialogPhrase.VariantsAnswers { interactAction = { a } }).ToArray(),
        };
        return new GameObject(name, dialog).AddComponent(phrase);
    }
}
