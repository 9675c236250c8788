using Shelter.Engine.Audio;

namespace Shelter.Game.Sound;

/// <summary>How a clip is meant to be played: its recommended volume, whether it loops, and its slider.</summary>
public sealed record SoundInfo(string Name, float Volume, bool Loop, AudioGroup Group, int Channels = 1);
