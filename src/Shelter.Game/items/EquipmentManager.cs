using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Items;

/// <summary>
/// Draws worn clothes on the character: each equip type maps to a skeleton slot and a
/// template picture, which is cloned to show the item's SubIcon in the same place.
/// </summary>
public class EquipmentManager : Component
{
    public SkeletonData? skeletonSource { get; init; }
    public Material? sourceMaterial;
    public readonly bool applyPMA = true;
    public List<EquipHook> equippables = new();
    public EquipmentPlayer? target { get; init; }

    public sealed class EquipHook
    {
        public EquipType type { get; init; }
        public string slot = "";
        public string templateSkin = "";
        public string templateAttachment = "";
    }

    /// <summary>The table for a skeleton whose four clothing slots and template pictures share their names.</summary>
    public static List<EquipHook> HooksFor(string templateSkin, string head, string body, string legs, string foot) => new()
    {
        new EquipHook { type = EquipType.Head, slot = head, templateSkin = templateSkin, templateAttachment = head },
        new EquipHook { type = EquipType.Body, slot = body, templateSkin = templateSkin, templateAttachment = body },
        new EquipHook { type = EquipType.Legs, slot = legs, templateSkin = templateSkin, templateAttachment = legs },
        new EquipHook { type = EquipType.Foots, slot = foot, templateSkin = templateSkin, templateAttachment = foot },
    };

    public virtual void Equip(Clothes asset)
    {
        var hook = equippables.FirstOrDefault(h => h.type == asset.equipType);
        if (hook is null || skeletonSource is null || target is null) return;
        var slotIndex = skeletonSource.FindSlotIndex(hook.slot);
        if (slotIndex < 0) return;
        var picture = GenerateAttachmentFromEquipAsset(asset, slotIndex, hook.templateSkin, hook.templateAttachment);
        if (picture is null)
        {
            Log.Warn($"{asset.ObjectName} cannot be drawn in slot {hook.slot}");
            return;
        }
        target.Equip(slotIndex, hook.templateAttachment, picture);
    }

    public Attachment? GenerateAttachmentFromEquipAsset(Clothes asset, int slotIndex, string templateSkinName, string templateAttachmentName)
    {
        var template = skeletonSource?.FindSkin(templateSkinName)?.GetAttachment(slotIndex, templateAttachmentName);
        if (template is null || asset.SubIcon is null) return null;
        // Without a material of its own the clone keeps the template's.
        return template.CloneWith(asset.SubIcon, sourceMaterial, applyPMA);
    }
}
