using System.Numerics;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Animation;

/// <summary>
/// A character drawn as pictures on a skeleton. It plays one named animation at a time
/// (looping), shows the pictures of its skin (falling back to the data's default skin),
/// and swaps materials through its override table. Poses are in the object's own space;
/// the backend draws <see cref="DrawList"/>.
/// </summary>
public sealed class SkeletonAnimator : Renderer
{
    private Matrix3x2[] _world = Array.Empty<Matrix3x2>();
    private float[] _rotation = Array.Empty<float>();
    private Vector2[] _offset = Array.Empty<Vector2>();
    private string?[] _slotAttachment = Array.Empty<string?>();
    private SkeletonData? _data;

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            Reset();
        }
    }

    public Skin? Skin { get; private set; }
    public SkeletonAnimation? Current { get; private set; }
    public string? CurrentAnimation => Current?.Name;
    public float AnimationTime { get; private set; }
    public float Speed { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public MaterialOverrides MaterialOverrides { get; } = new();

    /// <summary>Bone world matrices in the object's space after the last pose.</summary>
    public ReadOnlySpan<Matrix3x2> BoneMatrices => _world;

    public void SetSkin(Skin? skin)
    {
        Skin = skin;
    }

    /// <summary>
    /// Starts the animation, a loop at the figure's own phase of it, anything else from its
    /// beginning; unknown names leave the current one running.
    /// </summary>
    public bool SetAnimation(string name, bool loop = true) =>
        SetAnimation(name, loop, loop ? _data?.StartPhase ?? 0 : 0);

    /// <summary>Starts the animation at a fraction of its length (taken round the loop).</summary>
    public bool SetAnimation(string name, bool loop, float phase)
    {
        var animation = _data?.FindAnimation(name);
        if (animation is null) return false;
        Current = animation;
        Loop = loop;
        AnimationTime = (phase - MathF.Floor(phase)) * animation.Duration;
        ApplyState();
        return true;
    }

    /// <summary>How far through the current animation it is, 0..1.</summary>
    public float Phase => Current is { Duration: > 0 } c ? AnimationTime / c.Duration : 0;

    /// <summary>Every slot back to its setup picture and every bone to its setup pose.</summary>
    public void SetSlotsToSetupPose()
    {
        if (_data is null) return;
        for (var i = 0; i < _data.Slots.Count; i++) _slotAttachment[i] = _data.Slots[i].Attachment;
        Array.Clear(_rotation);
        Array.Clear(_offset);
        Pose();
    }

    /// <summary>Poses the skeleton at the current animation time.</summary>
    public void ApplyState()
    {
        if (_data is null) return;
        Array.Clear(_rotation);
        Array.Clear(_offset);
        if (Current is not null)
            foreach (var timeline in Current.Timelines)
            {
                if ((uint)timeline.Bone >= _rotation.Length) continue;
                var (r, o) = timeline.Evaluate(AnimationTime);
                _rotation[timeline.Bone] = r;
                _offset[timeline.Bone] = o;
            }
        Pose();
    }

    public void SetSlotAttachment(int slotIndex, string? attachmentName)
    {
        if ((uint)slotIndex < _slotAttachment.Length) _slotAttachment[slotIndex] = attachmentName;
    }

    /// <summary>The picture a slot shows now: its skin's, else the default skin's.</summary>
    public Attachment? GetAttachment(int slotIndex)
    {
        if (_data is null || (uint)slotIndex >= _slotAttachment.Length) return null;
        var name = _slotAttachment[slotIndex];
        if (name is null) return null;
        return Skin?.GetAttachment(slotIndex, name) ?? _data.DefaultSkin.GetAttachment(slotIndex, name);
    }

    /// <summary>Slots in draw order with what they show and where, in the object's space.</summary>
    public void DrawList(List<(Attachment attachment, Matrix3x2 transform, Color color)> into)
    {
        into.Clear();
        if (_data is null) return;
        for (var i = 0; i < _data.Slots.Count; i++)
        {
            var a = GetAttachment(i);
            if (a?.Sprite is null) continue;
            var slot = _data.Slots[i];
            var local = Matrix3x2.CreateScale(a.Scale) * Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(a.Offset);
            into.Add((a, local * _world[slot.Bone], slot.Color));
        }
    }

    /// <summary>
    /// Packs a skin's pictures into one atlas picture (at most maxSize square, spacing pixels
    /// apart) and returns a skin whose pictures draw from that atlas, with a new material.
    /// </summary>
    public (Skin skin, Sprite atlas, Material material) Repack(Skin source, string newName, Material template, int maxSize = 1024, int spacing = 2)
    {
        var items = source.Attachments.Where(kv => kv.Value.Sprite is not null).ToList();
        var x = spacing; var y = spacing; var rowH = 0;
        var places = new List<(KeyValuePair<(int slot, string name), Attachment> item, int x, int y)>();
        foreach (var kv in items)
        {
            var s = kv.Value.Sprite!;
            if (x + s.Width + spacing > maxSize) { x = spacing; y += rowH + spacing; rowH = 0; }
            places.Add((kv, x, y));
            x += s.Width + spacing;
            rowH = Math.Max(rowH, s.Height);
        }
        var height = Math.Clamp(y + rowH + spacing, 1, maxSize);
        var atlas = new Sprite(newName + " atlas", maxSize, height);
        var skin = new Skin(newName);
        foreach (var (kv, px, py) in places)
        {
            var s = kv.Value.Sprite!;
            for (var row = 0; row < s.Height && py + row < height; row++)
                Array.Copy(s.Pixels, row * s.Width * 4, atlas.Pixels, ((py + row) * maxSize + px) * 4, Math.Min(s.Width, maxSize - px) * 4);
            skin.SetAttachment(kv.Key.slot, kv.Key.name, kv.Value);
        }
        foreach (var kv in source.Attachments.Where(kv => kv.Value.Sprite is null))
            skin.SetAttachment(kv.Key.slot, kv.Key.name, kv.Value);
        atlas.MarkChanged();
        return (skin, atlas, template.Clone(newName));
    }

    protected override void Awake()
    {
        if (_world.Length == 0) Reset();
    }

    protected override void Update()
    {
        if (Current is null) return;
        AnimationTime += Time.DeltaTime * Speed;
        if (AnimationTime > Current.Duration)
            AnimationTime = Loop && Current.Duration > 0 ? AnimationTime % Current.Duration : Current.Duration;
        ApplyState();
    }

    private void Reset()
    {
        var bones = _data?.Bones.Count ?? 0;
        _world = new Matrix3x2[bones];
        _rotation = new float[bones];
        _offset = new Vector2[bones];
        _slotAttachment = new string?[_data?.Slots.Count ?? 0];
        SetSlotsToSetupPose();
    }

    private void Pose()
    {
        if (_data is null) return;
        for (var i = 0; i < _data.Bones.Count; i++)
        {
            var b = _data.Bones[i];
            var local = Matrix3x2.CreateScale(b.Scale)
                        * Matrix3x2.CreateRotation((b.Rotation + _rotation[i]) * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(b.Position + _offset[i]);
            _world[i] = b.Parent >= 0 && b.Parent < i ? local * _world[b.Parent] : local;
        }
    }
}
