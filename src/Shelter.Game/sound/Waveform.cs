/*
 * Picks a tone's wave shape; UiRecipes passes Sine and Triangle to Synth.Tone.
 */
namespace Shelter.Game.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
