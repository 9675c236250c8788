namespace Shelter.Game.Content.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
