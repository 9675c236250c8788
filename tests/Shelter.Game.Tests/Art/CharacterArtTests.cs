/*
 * Checks how the figures are put together: slots, skins, bone order, animation lengths, draw
 * order, height and the clothes that can replace a body part. Skeletons are built anew in each
 * test, so nothing is shared between them except the list of names. Pictures are reached through a
 * skin by slot index and attachment name, and several tests depend on both being right. The two
 * row scans at the end find where a picture's solid paint starts and stops, which is how the man's
 * height is measured.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class CharacterArtTests
{
    public static readonly TheoryData<string> Figures = new() { "Player", "Davydych", "Intern" };

    private static SkeletonData Build(string name) => name switch
    {
        "Player" => CharacterArt.BuildPlayer(),
        "Davydych" => CharacterArt.BuildSurvivor(name, CharacterPalette.Davydych),
        _ => CharacterArt.BuildSurvivor(name, CharacterPalette.Intern),
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Figures_have_the_clothing_slots_and_the_base_skin(string name)
    {
        var data = Build(name);
        // The base skin files its pictures under the slot's own name, while the default skin is
        // asked for the attachment the slot names.
        var baseSkin = data.FindSkin("base");
        Assert.NotNull(baseSkin);
        foreach (var slot in new[] { "head", "body", "legs", "foot" })
        {
            var index = data.FindSlotIndex(slot);
            Assert.True(index >= 0, slot);
            Assert.NotNull(baseSkin!.GetAttachment(index, slot)?.Sprite);
            Assert.NotNull(data.DefaultSkin.GetAttachment(index, data.Slots[index].Attachment!)?.Sprite);
        }
        // Parents must come before their children, so one forward pass over the list can place the
        // bones. Bone 0 can satisfy this only with a negative parent.
        for (var i = 0; i < data.Bones.Count; i++) Assert.True(data.Bones[i].Parent < i, data.Bones[i].Name);
        for (var i = 0; i < data.Slots.Count; i++) Assert.NotNull(data.DefaultSkin.GetAttachment(i, data.Slots[i].Attachment!)?.Sprite);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Figures_have_the_four_looping_animations(string name)
    {
        var data = Build(name);
        // The others breathe and look round at their own pace, so they are never in step with him.
        var idle = name switch { "Davydych" => 6f, "Intern" => 5f, _ => 7f };
        // Lengths in seconds, matched to three decimals. Retiming an animation in the art means
        // changing it here too.
        var expected = new Dictionary<string, float> { ["inactivity"] = idle, ["run"] = 0.74f, ["interaction"] = 1f, ["walking"] = 0.9f };
        foreach (var (anim, duration) in expected)
        {
            var a = data.FindAnimation(anim);
            Assert.NotNull(a);
            Assert.Equal(duration, a!.Duration, 3);
            foreach (var tl in a.Timelines)
            {
                // The first and last keys must agree and the last must fall on the animation's
                // end, or the limb would jump each time the loop restarts. Each timeline needs at
                // least one key.
                Assert.Equal(tl.Keys[0].Rotation, tl.Keys[^1].Rotation, 3);
                Assert.Equal(a.Duration, tl.Keys[^1].Time, 3);
            }
        }
    }

    [Fact]
    public void The_back_limbs_are_drawn_behind_the_body_and_the_front_arm_over_it()
    {
        var data = CharacterArt.BuildPlayer();
        var body = data.FindSlotIndex("body");
        // Slots are drawn in index order, so a lower index lies further back.
        Assert.True(data.FindSlotIndex("arm.upper.back") < body);
        Assert.True(data.FindSlotIndex("leg.upper.back") < body);
        Assert.True(data.FindSlotIndex("arm.upper.front") > body);
        Assert.True(data.FindSlotIndex("head") > data.FindSlotIndex("face"));
    }

    [Fact]
    public void The_man_stands_about_one_point_eight_units_tall_on_his_root()
    {
        var data = CharacterArt.BuildPlayer();
        var world = new Matrix3x2[data.Bones.Count];
        ArtGallery.Pose(data, null, 0, world);
        // Both start at the far extreme, so the first picture replaces them.
        float top = float.MinValue, bottom = float.MaxValue;
        for (var i = 0; i < data.Slots.Count; i++)
        {
            var s = data.DefaultSkin.GetAttachment(i, data.Slots[i].Name)!.Sprite!;
            var bone = world[data.Slots[i].Bone];
            var opaqueTop = TopOpaqueRow(s);
            var opaqueBottom = BottomOpaqueRow(s);
            // Rows count down from the top but world Y goes up, so the row is turned over before
            // the pivot is taken off. With height 100, pivot 0.5, 128 pixels per unit and top row
            // 10, the edge is (100 - 10 - 50) / 128 = 0.3125 above the bone. Only the bone's
            // position is used, not its rotation.
            top = MathF.Max(top, bone.Translation.Y + (s.Height - opaqueTop - s.Pivot.Y * s.Height) / s.PixelsPerUnit);
            // The extra 1 gives the lower edge of the row: in the same picture, row 89 ends at
            // (100 - 1 - 89 - 50) / 128 = -0.3125.
            bottom = MathF.Min(bottom, bone.Translation.Y + (s.Height - 1 - opaqueBottom - s.Pivot.Y * s.Height) / s.PixelsPerUnit);
        }
        Assert.InRange(top, 1.72f, 1.88f);
        Assert.InRange(bottom, -0.03f, 0.03f);
    }

    [Theory]
    [InlineData("BaseHead", "head")]
    [InlineData("Respirator", "head")]
    [InlineData("WarmHat", "head")]
    [InlineData("BaseBody", "body")]
    [InlineData("Jacket", "body")]
    [InlineData("Sweater", "body")]
    [InlineData("BaseLegs", "legs")]
    [InlineData("Trousers", "legs")]
    [InlineData("BaseFoots", "foot")]
    [InlineData("Boots", "foot")]
    public void Clothes_pictures_fit_their_slot_template(string clothes, string slot)
    {
        var data = CharacterArt.BuildPlayer();
        var template = data.FindSkin("base")!.GetAttachment(data.FindSlotIndex(slot), slot)!.Sprite!;
        var picture = ClothesArt.SubIcon(clothes);
        Assert.Equal(slot, ClothesArt.SlotOf(clothes));
        // Clothing takes the place of the template on the same bone, so an unequal size, pivot or
        // scale would shift or resize it on the body.
        Assert.Equal((template.Width, template.Height, template.Pivot, template.PixelsPerUnit), (picture.Width, picture.Height, picture.Pivot, picture.PixelsPerUnit));
        Assert.True(ArtLibraryTests.Coverage(picture) > 0.05);
    }

    [Fact]
    public void Asking_for_clothes_that_do_not_exist_names_them()
    {
        // Axe is an item with a picture of its own but not clothing, so the lookup must refuse it
        // and say which name was wrong.
        var e = Assert.Throws<ArgumentException>(() => ClothesArt.SubIcon("Axe"));
        Assert.Contains("Axe", e.Message);
    }

    [Fact]
    public void Building_a_figure_twice_gives_the_same_pictures()
    {
        var a = CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych);
        var b = CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych);
        for (var i = 0; i < a.Slots.Count; i++)
        {
            var sa = a.DefaultSkin.GetAttachment(i, a.Slots[i].Name)!.Sprite!;
            var sb = b.DefaultSkin.GetAttachment(i, b.Slots[i].Name)!.Sprite!;
            // Compares the pixels themselves, slot by slot, since the two builds may hold separate
            // sprite objects.
            Assert.True(sa.Pixels.AsSpan().SequenceEqual(sb.Pixels), a.Slots[i].Name);
        }
    }

    /// <summary>
    /// First row from the top with a pixel more than about half opaque, so soft edges do not add
    /// height. A picture without one gives Height, which puts its top at the picture's lower
    /// border, where it is least likely to raise the maximum.
    /// </summary>
    private static int TopOpaqueRow(Shelter.Engine.Rendering.Sprite s)
    {
        for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
                if (s.Pixels[(y * s.Width + x) * 4 + 3] > 128) return y;
        return s.Height;
    }

    /// <summary>
    /// The same scan from the bottom up. Finding nothing gives -1, which lands on the picture's
    /// upper border and so hardly affects the minimum.
    /// </summary>
    private static int BottomOpaqueRow(Shelter.Engine.Rendering.Sprite s)
    {
        for (var y = s.Height - 1; y >= 0; y--)
            for (var x = 0; x < s.Width; x++)
                if (s.Pixels[(y * s.Width + x) * 4 + 3] > 128) return y;
        return -1;
    }
}
