using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Places;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// A place's light while it is shown: the figures in it (and the player) dimmed by how lit
/// they stand, and, where the light runs on the electrics, the pools and bulbs fading with
/// the power and the dark of the cut coming in. Pictures change only while the power moves.
/// </summary>
public sealed class PlaceLight : Component
{
    public PlaceLights.Map? map;
    public LightOnOff? power;
    public SpriteRenderer[] pools = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? powerCut;

    /// <summary>The still things of the place, tinted by the light where they stand.</summary>
    public SpriteRenderer[] tinted = Array.Empty<SpriteRenderer>();

    /// <summary>Bulbs on the same wire: their lit and unlit pictures.</summary>
    public (SpriteRenderer Picture, Sprite? On, Sprite? Off)[] bulbs = Array.Empty<(SpriteRenderer, Sprite?, Sprite?)>();

    /// <summary>How dark the place gets with the power off, over its shade.</summary>
    public float cutDarkness = 0.62f;

    private float[] _poolAlpha = Array.Empty<float>();
    private SkeletonAnimator[] _figures = Array.Empty<SkeletonAnimator>();
    private SkeletonAnimator? _player;
    private float _shownPower = -1;

    public const string BrightnessProperty = "_Brightness";

    protected override void Start()
    {
        _poolAlpha = pools.Select(p => p.Color.A).ToArray();
        var place = GameObject.Parent ?? GameObject;
        _figures = place.GetComponentsInChildren<SkeletonAnimator>(includeInactive: true).ToArray();
        _player = Scene is null ? null : this.Context.Player?.GetComponentInChildren<SkeletonAnimator>(includeInactive: true);
    }

    /// <summary>0..1: how much of the electric light burns now (always 1 where nothing runs on the electrics).</summary>
    public float Power => power is null ? 1f : Math.Clamp(power.Brightness(0), 0, 1);

    protected override void LateUpdate()
    {
        var p = Power;
        if (p != _shownPower)
        {
            _shownPower = p;
            for (var i = 0; i < pools.Length; i++) pools[i].Color = pools[i].Color.WithAlpha(_poolAlpha[i] * p);
            if (powerCut is not null) powerCut.Color = powerCut.Color.WithAlpha(cutDarkness * (1 - p));
            foreach (var (picture, on, off) in bulbs)
                if ((p > 0.5f ? on : off) is { } sprite) picture.Sprite = sprite;
            if (map is not null)
                foreach (var r in tinted)
                {
                    var s = r.Sprite;
                    var at = r.Transform.Position;
                    var mid = s is null ? 0.5f : s.WorldSize.Y * (0.5f - s.Pivot.Y) * MathF.Abs(r.Transform.LossyScale.Y);
                    var tint = PlaceLights.Tint(map, at.X, at.Y + mid, p, powerCut is null ? 0 : cutDarkness * (1 - p));
                    r.Color = tint.WithAlpha(r.Color.A);
                }
        }
        if (map is null) return;
        for (var i = 0; i < _figures.Length; i++) Dim(_figures[i], p);
        if (_player is not null) Dim(_player, p);
    }

    private void Dim(SkeletonAnimator figure, float p)
    {
        if (!figure.GameObject.ActiveInHierarchy) return;
        var at = figure.Transform.Position;
        var lit = PlaceLights.Lit(map!, at.X, at.Y + 1.1f, p);
        figure.Properties.SetFloat(BrightnessProperty, map!.FigureDark + (1.05f - map.FigureDark) * lit);
    }
}
