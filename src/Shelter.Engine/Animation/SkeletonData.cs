namespace Shelter.Engine.Animation;

/// <summary>What a skeleton is made of: bones, slots in draw order, skins and animations. Shared by every animator that uses it.</summary>
public sealed class SkeletonData
{
    private readonly List<Skin> _skins = new();
    private readonly Dictionary<string, SkeletonAnimation> _animations = new();

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        DefaultSkin = new Skin("default");
        _skins.Add(DefaultSkin);
    }

    public string Name { get; }

    /// <summary>Where in each loop this figure's animations begin (0..1): people started together are not in step.</summary>
    public float StartPhase { get; set; }
    /// <summary>
    /// Parents must come before their children: SkeletonAnimator poses a bone as a root when its
    /// parent's index is not lower.
    /// </summary>
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public Skin DefaultSkin { get; }
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyCollection<SkeletonAnimation> Animations => _animations.Values;

    public void AddSkin(Skin skin) => _skins.Add(skin);
    public void AddAnimation(SkeletonAnimation animation) => _animations[animation.Name] = animation;

    public int FindSlotIndex(string slotName)
    {
        for (var i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == slotName) return i;
        return -1;
    }

    public int FindBoneIndex(string boneName)
    {
        for (var i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == boneName) return i;
        return -1;
    }

    /// <summary>
    /// Skins may share a name; the first added wins, so "default" finds DefaultSkin.
    /// </summary>
    public Skin? FindSkin(string name) => _skins.FirstOrDefault(s => s.Name == name);

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}
