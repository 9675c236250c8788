using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Game.Content;

namespace Shelter.Game.World;

/// <summary>
/// The highlight behind an object's picture (the sprite of this component's grandparent):
/// shown while the object is the current one (the nearest in reach), recoloured when the
/// current story step marks the object. Built once, on first need.
/// </summary>
public sealed class OutlineSelector : Component
{
    public Material? material;
    public float outlineSize = 0.08f;
    public Color selectColor = new(0.96f, 0.68f, 0.22f, 0.95f);
    public Color normalColor = new(0.66f, 0.9f, 0.62f, 0.85f);
    public GameObject? outline;
    private bool _selected;

    private SpriteRenderer? Picture => GameObject.Parent?.Parent?.GetComponent<SpriteRenderer>();

    protected override void OnEnable() => Build();

    private void Build()
    {
        if (outline is not null) return;
        var picture = Picture;
        if (picture?.Sprite is null) return;
        outline = new GameObject("Outline");
        outline.SetActive(false);
        var size = picture.LocalSize * (outlineSize + 1f);
        outline.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteEffects.Silhouette(picture.Sprite),
            DrawMode = DrawMode.Sliced,
            Size = size,
            FlipX = picture.FlipX,
            FlipY = picture.FlipY,
            Material = material,
            SortingLayer = picture.SortingLayer,
            SortingOrder = picture.SortingOrder - 1,
            Color = _selected ? selectColor : normalColor,
        });
        outline.SetParent(picture.GameObject);
        outline.Transform.LocalRotation = 0;
        outline.Transform.LocalScale = Vector2.One;
        // The silhouette's pivot matches the picture's, so growing it keeps it centred on the picture's middle.
        var sprite = picture.Sprite;
        var centre = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * picture.LocalSize;
        outline.Transform.LocalPosition = new Vector3(centre * -outlineSize, 0);
    }

    public void SelectOutline(bool activeState)
    {
        _selected = activeState;
        Build();
        if (outline?.GetComponent<SpriteRenderer>() is { } r) r.Color = activeState ? selectColor : normalColor;
    }

    public bool IsShown => outline is { ActiveSelf: true };

    /// <summary>Whether the player stands in this area.</summary>
    public bool InArea { get; private set; }

    private bool _current;

    /// <summary>Only the current object is ringed, so the ring always shows what E will use.</summary>
    public void SetCurrent(bool current)
    {
        _current = current;
        Build();
        outline?.SetActive(current);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") InArea = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag != "Player") return;
        InArea = false;
        if (!_current) outline?.SetActive(false);
    }
}
