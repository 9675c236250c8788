using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Items;

/// <summary>
/// The character's working skin "Equips": it starts as a copy of the template skin and
/// takes every dressed picture, so a slot always shows the last item put into it.
/// </summary>
public class EquipmentPlayer : Component
{
    public SkeletonAnimator? skeletonAnimator { get; init; }
    public string templateSkinName = "";
    private readonly Skin equipsSkin = new("Equips");
    private Skin? collectedSkin;
    public Material? runtimeMaterial { get; private set; }
    public Sprite? runtimeAtlas { get; private set; }
    public BaseSkin baseSkin { get; init; } = new();

    public sealed class BaseSkin
    {
        public Clothes? Head { get; init; }
        public Clothes? Body { get; init; }
        public Clothes? Legs { get; init; }
        public Clothes? Foots { get; init; }
    }

    /// <summary>The working skin (read by tests and the art checks).</summary>
    public Skin EquipsSkin => equipsSkin;

    protected override void Start()
    {
        if (skeletonAnimator?.Data?.FindSkin(templateSkinName) is { } template) equipsSkin.AddSkin(template);
        skeletonAnimator?.SetSkin(equipsSkin);
        Refresh();
    }

    public void Equip(int slotIndex, string attachmentName, Attachment attachment)
    {
        equipsSkin.SetAttachment(slotIndex, attachmentName, attachment);
        skeletonAnimator?.SetSkin(equipsSkin);
        Refresh();
    }

    /// <summary>Packs the character's pictures into one atlas.</summary>
    public void OptimizeSkin()
    {
        var animator = skeletonAnimator;
        if (animator?.Data is not { } data) return;
        collectedSkin ??= new Skin("Collected skin");
        collectedSkin.Clear();
        collectedSkin.AddSkin(data.DefaultSkin);
        collectedSkin.AddSkin(equipsSkin);
        runtimeMaterial = null;
        runtimeAtlas = null;
        var template = FirstMaterial(data) ?? new Material("Character");
        var (skin, atlas, material) = animator.Repack(collectedSkin, "Repacked skin", template, 1024, 2);
        runtimeMaterial = material;
        runtimeAtlas = atlas;
        collectedSkin.Clear();
        animator.SetSkin(skin);
        Refresh();
    }

    private static Material? FirstMaterial(SkeletonData data) =>
        data.DefaultSkin.Attachments.Select(a => a.Value.Material).FirstOrDefault(m => m is not null);

    private void Refresh()
    {
        if (skeletonAnimator is null) return;
        skeletonAnimator.SetSlotsToSetupPose();
        skeletonAnimator.ApplyState();
    }
}
