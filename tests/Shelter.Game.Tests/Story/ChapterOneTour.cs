using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>The first chapter in the real game, played with the story driver's hands.</summary>
public sealed class ChapterOneTour : StoryDriver
{
    public ChapterOneTour(TestGame game) : base(game) => Chapter = game.Find<RadioSilence>();

    public RadioSilence Chapter { get; }

    public string Current => Chapter.CurrentSubTask?.GetType().Name ?? "(ended)";

    /// <summary>Steps until the chapter's current sub-task is a different one.</summary>
    public void ExpectNext(string after)
    {
        Assert.True(Host.StepUntil(() => Current != after, 5), $"{after} did not complete");
    }
}
