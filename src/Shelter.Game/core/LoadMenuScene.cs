using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>The menu opens under a cover that waits a second, then fades out over two.</summary>
public sealed class LoadMenuScene : Component
{
    public Image? image { get; init; }

    protected override void Start() => StartRoutine(FadeIn(), nameof(FadeIn));

    private IEnumerator<Wait> FadeIn()
    {
        if (image is null) yield break;
        image.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);
        while (image.Color.A > 0)
        {
            image.Color = image.Color.WithAlpha(image.Color.A - 0.5f * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        image.GameObject.SetActive(false);
    }
}
