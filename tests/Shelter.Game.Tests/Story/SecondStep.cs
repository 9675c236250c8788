/*
 * Gives Step a second type, so chapters can hold distinct steps.
 */
namespace Shelter.Game.Tests.Story;

public sealed class SecondStep : Step;
