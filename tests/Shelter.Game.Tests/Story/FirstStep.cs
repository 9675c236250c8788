/*
 * Gives Step a concrete type whose name keys its text and save.
 */
namespace Shelter.Game.Tests.Story;

public sealed class FirstStep : Step;
