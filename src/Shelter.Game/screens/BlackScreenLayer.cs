using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Locations;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>The black fade layer on its own canvas, above every other interface.</summary>
public static class BlackScreenLayer
{
    /// <summary>Above every panel, so while shown it takes the taps meant for them.</summary>
    public const int SortOrder = 10000;

    /// <summary>Each half of a fade, in seconds.</summary>
    public const float FadeSeconds = 0.5f;

    public static BlackScreen Build(out GameObject canvas)
    {
        canvas = UiKit.Canvas("BlackScreenCanvas", SortOrder);
        var root = UiKit.Node(canvas, "BlackScreen");
        var black = UiKit.Node(root, "Black").AddComponent(new Image { Color = Color.Black.WithAlpha(0), RaycastTarget = false, Enabled = false });
        var catcher = UiKit.Node(root, "TouchCatcher").AddComponent(new Image { Color = Color.Clear, Enabled = false });
        var player = root.AddComponent(new AnimationPlayer());
        player.AddClip(new AnimationClip(BlackScreen.ShowClip, FadeSeconds, t => black.Color = Color.Black.WithAlpha(Smooth(t / FadeSeconds))));
        player.AddClip(new AnimationClip(BlackScreen.HideClip, FadeSeconds, t => black.Color = Color.Black.WithAlpha(1 - Smooth(t / FadeSeconds))));
        return root.AddComponent(new BlackScreen { _animation = player, image = black, boxCollider = catcher });
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
