using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Dialogs;

/// <summary>
/// Sizes the thought bubble to its text and centres the text in it; the bubble's tail (its
/// pivot) stays over the player's head.
/// </summary>
public sealed class ThoughtBubbleLayout : Component
{
    public SpriteRenderer? bubble;
    public WorldText? text;
    public float maxWidth = 3.2f;
    public float padding = 0.28f;

    private string? _laidOut;
    private bool _leftward;

    protected override void LateUpdate()
    {
        if (bubble?.Sprite is null || text is null) return;
        // Near the right edge of the view the bubble opens to the left, so it stays on screen.
        var camera = Scene.MainCamera;
        var leftward = _leftward;
        if (camera is not null)
        {
            var offset = Transform.Position.X - camera.Transform.Position.X;
            var half = camera.HalfWidth(App.Screen.Size);
            if (offset > half - maxWidth - 0.3f) leftward = true;
            else if (offset < half - maxWidth - 0.8f) leftward = false;
        }
        if (text.Text == _laidOut && leftward == _leftward) return;
        _laidOut = text.Text;
        _leftward = leftward;
        var lineWidth = maxWidth - padding * 2;
        var measured = World.TextMetrics.Measure(text.Text, text.FontSize, lineWidth);
        var inner = new Vector2(MathF.Max(0.6f, MathF.Min(measured.X, lineWidth)), measured.Y + text.FontSize * 0.2f);
        var size = inner + new Vector2(padding * 2, padding * 2 + 0.12f);
        bubble.Size = size;
        // Wrap where the bubble was measured: drawn glyphs run a little narrower than measured, so
        // wrapped at the full line width a line could take one word more than the bubble holds.
        text.WrapWidth = inner.X;
        var pivot = bubble.Sprite.Pivot;
        var side = _leftward ? -1f : 1f;
        bubble.Transform.LocalScale = new Vector2(side, 1);
        // The bottom strip of the picture is the tail; the text sits in the body above it.
        text.Transform.LocalPosition = new Vector3(side * (0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y + 0.08f, 0);
    }
}
