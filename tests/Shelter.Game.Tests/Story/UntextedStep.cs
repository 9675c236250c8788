namespace Shelter.Game.Tests.Story;

/// <summary>Has no "Task." text, so it keeps its scene description and flag on load.</summary>
public sealed class UntextedStep : Step;
