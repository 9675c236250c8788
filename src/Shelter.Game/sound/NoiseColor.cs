namespace Shelter.Game.Sound;

/// <summary>White is flat, pink falls 3 dB and brown 6 dB per octave.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
