namespace Shelter.Game.Story;

/// <summary>The second chapter: in the hospital.</summary>
public sealed class InHospital : ITask
{
}
