namespace Shelter.Game.Story;

/// <summary>The first chapter: in and around the shelter.</summary>
public sealed class RadioSilence : ITask
{
}
