using Shelter.Game.Core;

namespace Shelter.Tools.Gallery;

/// <summary>
/// One picture of the gallery: how to bring the game to that screen. The setup runs once
/// the scene it asks for is showing; the picture is taken after the settle frames.
/// </summary>
public sealed record GalleryShot(string Name, StartMode Start, Action<ShelterGame> Setup, int SettleFrames = 30);
