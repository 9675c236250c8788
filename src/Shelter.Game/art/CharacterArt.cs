/*
 * Turns a name and a palette into a complete SkeletonData: bones, slots, one picture per slot, the
 * skins and the animations. Both public builders go through Build, and its player flag only
 * decides where the four clothing pictures come from. Three tables must agree: the bone list with
 * the CharacterBones indices, and the slot names with the keys of the parts dictionary and with
 * ClothingSlots. CharacterParts and ClothesArt paint the pictures, and CharacterAnimations
 * receives the skeleton last, once its skins are filled.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.CharacterBones;

namespace Shelter.Game.Art;

/// <summary>
/// The player's and the survivors' figures as skeleton data: 15 bones, 14 slots back to
/// front, pictures in the default skin, and the skin "base" with the four clothing
/// pictures "head", "body", "legs", "foot". The figure faces right and stands 1.8 units
/// tall with its feet on the root.
/// </summary>
public static class CharacterArt
{
    public const string BaseSkin = "base";
    /// <summary>
    /// Matched by exact slot name when the "base" skin is filled. A name here that no slot bears is
    /// silently skipped, not reported.
    /// </summary>
    public static readonly IReadOnlyList<string> ClothingSlots = new[] { "head", "body", "legs", "foot" };

    public static SkeletonData BuildPlayer() => Build("Player", CharacterPalette.Player, player: true);

    /// <summary>Another character: "Davydych" and "Intern" have palettes in <see cref="CharacterPalette"/>.</summary>
    public static SkeletonData BuildSurvivor(string name, CharacterPalette palette) => Build(name, palette, player: false);

    private static SkeletonData Build(string name, CharacterPalette pal, bool player)
    {
        // A bone's place in this list is its index, so the order must follow CharacterBones:
        // "torso" is the third entry and Torso is 2. The second argument is the parent's index,
        // and offsets are measured from the parent. Upward that gives 0.98 + 0.02 + 0.52 + 0.05 +
        // 0.23 = 1.8, the full height; down the leg 0.98 - 0.45 - 0.44 leaves the foot joint 0.09
        // above the root. The build scale sits on the root, so it stretches the whole figure.
        var bones = new List<BoneData>
        {
            new("root", -1, Vector2.Zero, 0, 0) { Scale = pal.Build },
            new("hips", Root, new Vector2(0, 0.98f), 0, 0.1f),
            new("torso", Hips, new Vector2(0, 0.02f), 0, 0.5f),
            new("neck", Torso, new Vector2(0.02f, 0.52f), 0, 0.05f),
            new("head", Neck, new Vector2(0, 0.05f), 0, 0.23f),
            new("upperArmBack", Torso, new Vector2(-0.01f, 0.47f), 0, 0.29f),
            new("lowerArmBack", UpperArmBack, new Vector2(0, -0.29f), 0, 0.27f),
            new("upperArmFront", Torso, new Vector2(0.01f, 0.47f), 0, 0.29f),
            new("lowerArmFront", UpperArmFront, new Vector2(0, -0.29f), 0, 0.27f),
            new("upperLegBack", Hips, new Vector2(-0.02f, 0), 0, 0.45f),
            new("lowerLegBack", UpperLegBack, new Vector2(0, -0.45f), 0, 0.44f),
            new("footBack", LowerLegBack, new Vector2(0, -0.44f), 0, 0.2f),
            new("upperLegFront", Hips, new Vector2(0.02f, 0), 0, 0.45f),
            new("lowerLegFront", UpperLegFront, new Vector2(0, -0.45f), 0, 0.44f),
            new("footFront", LowerLegFront, new Vector2(0, -0.44f), 0, 0.2f),
        };
        // The order is the drawing order, back to front: "legs" hides the tops of the thighs,
        // "body" hangs over "legs", and "head" lies over "face", so hair and masks cover the skin.
        var slotBones = new (string slot, int bone)[]
        {
            ("arm.upper.back", UpperArmBack), ("arm.lower.back", LowerArmBack),
            ("leg.upper.back", UpperLegBack), ("leg.lower.back", LowerLegBack), ("foot.back", FootBack),
            ("leg.upper.front", UpperLegFront), ("leg.lower.front", LowerLegFront), ("foot", FootFront),
            ("legs", Hips), ("body", Torso), ("face", Head), ("head", Head),
            ("arm.upper.front", UpperArmFront), ("arm.lower.front", LowerArmFront),
        };
        var slots = new List<SlotData>();
        foreach (var (slot, bone) in slotBones) slots.Add(new SlotData(slot, bone, slot));
        var data = new SkeletonData(name, bones, slots) { StartPhase = pal.StartPhase };

        // Sprite names carry the figure's name, so the same limb of two characters is told apart.
        var prefix = "figure." + name + ".";
        // Ten pictures here and four from the branch below make the fourteen that the slots need.
        // A slot without an entry makes the lookup in the last loop throw KeyNotFoundException.
        var parts = new Dictionary<string, Sprite>
        {
            ["arm.upper.back"] = CharacterParts.UpperArm(prefix + "arm.upper.back", pal.Sleeve, true),
            ["arm.lower.back"] = CharacterParts.LowerArm(prefix + "arm.lower.back", pal.Sleeve, pal.Skin, true),
            ["leg.upper.back"] = CharacterParts.UpperLeg(prefix + "leg.upper.back", pal.Trousers, true),
            ["leg.lower.back"] = CharacterParts.LowerLeg(prefix + "leg.lower.back", pal.Trousers, true),
            ["foot.back"] = ClothesArt.Foot(prefix + "foot.back", pal.Shoes, pal.Boots, 0.75f),
            ["leg.upper.front"] = CharacterParts.UpperLeg(prefix + "leg.upper.front", pal.Trousers, false),
            ["leg.lower.front"] = CharacterParts.LowerLeg(prefix + "leg.lower.front", pal.Trousers, false),
            ["face"] = CharacterParts.Face(prefix + "face", pal),
            ["arm.upper.front"] = CharacterParts.UpperArm(prefix + "arm.upper.front", pal.Sleeve, false),
            ["arm.lower.front"] = CharacterParts.LowerArm(prefix + "arm.lower.front", pal.Sleeve, pal.Skin, false),
        };
        if (player)
        {
            // These come from the shared cache in ClothesArt, the same sprites any other caller of
            // SubIcon receives, whereas a survivor's are painted anew in the colours of the
            // palette.
            parts["head"] = ClothesArt.SubIcon("BaseHead");
            parts["body"] = ClothesArt.SubIcon("BaseBody");
            parts["legs"] = ClothesArt.SubIcon("BaseLegs");
            parts["foot"] = ClothesArt.SubIcon("BaseFoots");
        }
        else
        {
            // The first trait that is set wins, so a coat beats quilting and quilting beats a
            // pullover. With none set, as for Cassy, the result is a plain shirt.
            var top = pal.LongCoat ? ClothesArt.TopKind.Coat
                : pal.Quilted ? ClothesArt.TopKind.Quilted
                : pal.Pullover ? ClothesArt.TopKind.Sweater
                : ClothesArt.TopKind.Shirt;
            // LongHair overrides Wear: Cassy leaves Wear at its default of Hair and still gets the
            // long hair.
            parts["head"] = ClothesArt.Head(prefix + "head", pal.Hair, pal.LongHair ? ClothesArt.HeadWear.LongHair : pal.Wear);
            parts["body"] = ClothesArt.Body(prefix + "body", pal.Top, top);
            parts["legs"] = ClothesArt.Legs(prefix + "legs", pal.Trousers, pal.Boots);
            parts["foot"] = ClothesArt.Foot(prefix + "foot", pal.Shoes, pal.Boots, 1f);
        }

        var baseSkin = new Skin(BaseSkin);
        // The loop index is the slot's index, which is what both skins are keyed by, together with
        // the slot's name. A clothing slot puts the same attachment object into both skins;
        // "foot.back" is not a clothing slot, so it is found in the default skin alone.
        for (var i = 0; i < slots.Count; i++)
        {
            var attachment = new Attachment(slots[i].Name, parts[slots[i].Name]);
            data.DefaultSkin.SetAttachment(i, slots[i].Name, attachment);
            if (ClothingSlots.Contains(slots[i].Name)) baseSkin.SetAttachment(i, slots[i].Name, attachment);
        }
        data.AddSkin(baseSkin);
        CharacterAnimations.AddTo(data, name);
        return data;
    }
}
