using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>Turns the dial's picture with the safe's value: one picture per step, drawn at the panel's size.</summary>
public sealed class SafeDialPicture : Component
{
    public LockerSafe? locker;
    public Image? image;
    public Sprite?[] steps = Array.Empty<Sprite?>();

    public static int StepOf(int degrees, int count) => count <= 0 ? 0 : ((degrees / LockerSafe.Step) % count + count) % count;

    protected override void Update()
    {
        if (locker is null || image is null || steps.Length == 0) return;
        var sprite = steps[StepOf(locker.degrees, steps.Length)];
        if (sprite is not null && image.Sprite != sprite) image.Sprite = sprite;
    }
}
