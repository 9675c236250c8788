using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;

namespace Shelter.Game.World;

/// <summary>
/// The highlight behind an object's picture (the sprite of this component's grandparent):
/// a pale green ring while the object is the current one (the nearest in reach, what E uses),
/// and an amber outline for as long as the current story step needs it, wherever he is.
/// Built once, on first need.
/// </summary>
public sealed class OutlineSelector : Component
{
    public Material? material;
    public float outlineSize = 0.08f;
    public Color selectColor = new(0.96f, 0.68f, 0.22f, 0.95f);
    public Color normalColor = new(0.66f, 0.9f, 0.62f, 0.85f);
    public GameObject? outline;
    private bool _selected;

    private SpriteRenderer? _ringed;

    /// <summary>
    /// The object's own picture; an object drawn by pictures of its own children (the draught
    /// hole: open, or boarded) rings the one showing.
    /// </summary>
    private SpriteRenderer? Picture
    {
        get
        {
            var root = GameObject.Parent?.Parent;
            var own = root?.GetComponent<SpriteRenderer>();
            if (own?.Sprite is not null || root is null) return own;
            // Indexed: a foreach over the read-only list would box an enumerator at every ring change.
            var children = root.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].ActiveSelf && children[i].GetComponent<SpriteRenderer>() is { Sprite: not null } drawn) return drawn;
            return own;
        }
    }

    protected override void OnEnable()
    {
        Build();
        Show();
    }

    private void Build()
    {
        var picture = Picture;
        if (outline is not null)
        {
            if (ReferenceEquals(picture, _ringed) || picture?.Sprite is null) return;
            outline.Destroy();
            outline = null;
        }
        if (picture?.Sprite is null) return;
        _ringed = picture;
        outline = new GameObject("Outline");
        outline.SetActive(false);
        // A ring round the picture's own shape, so the highlight follows what is drawn, not its box.
        outline.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteEffects.Silhouette(picture.Sprite),
            FlipX = picture.FlipX,
            FlipY = picture.FlipY,
            Material = material,
            SortingLayer = picture.SortingLayer,
            SortingOrder = picture.SortingOrder - 1,
            Color = normalColor,
        });
        outline.SetParent(picture.GameObject);
        outline.Transform.LocalRotation = 0;
        outline.Transform.LocalScale = Vector2.One;
        outline.Transform.LocalPosition = Vector3.Zero;
    }

    public void SelectOutline(bool activeState)
    {
        _selected = activeState;
        Build();
        Show();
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
        Show();
    }

    private void Show()
    {
        if (outline is null) return;
        if (outline.GetComponent<SpriteRenderer>() is { } r) r.Color = _current || !_selected ? normalColor : selectColor;
        outline.SetActive(_selected || _current);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") InArea = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") InArea = false;
    }
}
