/*
 * Paints the fixtures on the walls as sprites, in pixels with y growing upwards, and AddTo puts
 * them into the art library. A builder lays shapes from back to front on its own Painter, adds
 * surface wear or grain where it uses them, and names the sprite. Fixtures with two states take a
 * flag and keep the same canvas, scale and pivot for both, so one picture can replace the other in
 * place. The shield's levers and the safe's dial are separate sprites; LeverPosition and
 * SafeDialPosition repeat pixel numbers used in Shield and Safe, and must change with them.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>Things built into walls: the electrical shield and its levers, doors, the radio shelf, the safe.</summary>
public static class FixtureArt
{
    /// <summary>
    /// LeverPosition measures from half of this width and height, (77, 64), which is the centre
    /// pivot. The warning sign and the little box sit at fixed numbers around x 77 and don't follow
    /// a new width.
    /// </summary>
    public const int ShieldWidth = 154;
    public const int ShieldHeight = 128;
    /// <summary>
    /// Slots are 14 pixels apart from x 28, so the eighth is centred at 126 and ends at 131, inside
    /// the panel's edge at 138. A ninth would be centred at 140, off the panel.
    /// </summary>
    public const int LeverCount = 8;

    /// <summary>Where lever i sits in the open shield, in units from the shield's centre pivot.</summary>
    public static Vector2 LeverPosition(int i) => new((28 + i * 14 - ShieldWidth / 2f) / ObjectPixelsPerUnit, (70 - ShieldHeight / 2f) / ObjectPixelsPerUnit);

    /// <summary>Where the safe's dial sits, in units from the safe's bottom-centre pivot.</summary>
    public static readonly Vector2 SafeDialPosition = new(0, 62f / ObjectPixelsPerUnit);

    /// <summary>
    /// Two-state fixtures are added once per state, each under its own name. A new builder needs
    /// its own line here to get its picture into the library.
    /// </summary>
    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(Shield(false));
        lib.Add(Shield(true));
        lib.Add(Lever(true));
        lib.Add(Lever(false));
        lib.Add(StorageDoor(false));
        lib.Add(StorageDoor(true));
        lib.Add(StorageDark());
        lib.Add(ExitDoor());
        lib.Add(Radio(false));
        lib.Add(Radio(true));
        lib.Add(Safe(false));
        lib.Add(Safe(true));
        lib.Add(SafeDial());
        lib.Add(OfficeDoor());
        lib.Add(ElectricBox());
        lib.Add(LightSwitch());
    }

    /// <summary>The wall switch of the shelter's lamp: a pale plate with a dark rocker.</summary>
    public static Sprite LightSwitch()
    {
        var p = new Painter(20, 30);
        p.FillRoundRect(1, 1, 18, 28, 3, Palette.Paper.WithAlpha(0.85f));
        p.StrokeRoundRect(1, 1, 18, 28, 3, 1.5f, Palette.Outline);
        // Centred on the 20 by 30 canvas, so the sprite's pivot falls in the middle of the rocker.
        p.FillRoundRect(7, 8, 6, 14, 2, Palette.IronDark);
        return p.ToSprite("switch", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>
    /// Shared by both states of the shield: the pair shades the box from dark at the bottom to
    /// light at the top, and the open door's edge is this green made 15% brighter.
    /// </summary>
    private static readonly Color BoxGreen = Color.FromHex("#5d6b5f");
    private static readonly Color BoxGreenDark = Color.FromHex("#3a453d");

    /// <summary>
    /// Both states start from the same green box; closed adds the sign and handle, open the recess
    /// with its slots. The levers are not painted here but come from Lever.
    /// </summary>
    public static Sprite Shield(bool open)
    {
        var p = new Painter(ShieldWidth, ShieldHeight);
        p.FillRoundRect(4, 0, ShieldWidth - 8, ShieldHeight - 4, 5, Paint.Vertical(0, 124, BoxGreenDark, BoxGreen));
        if (!open)
        {
            p.StrokeRoundRect(10, 6, ShieldWidth - 20, ShieldHeight - 16, 4, 2, BoxGreenDark);
            // danger sign
            p.FillPolygon(new[] { Curve.V(77, 96), Curve.V(97, 62), Curve.V(57, 62) }, Palette.Energy);
            // The bolt has to follow the yellow triangle, as it lies wholly within it.
            p.FillPolygon(new[] { Curve.V(79, 90), Curve.V(71, 76), Curve.V(77, 76), Curve.V(74, 66), Curve.V(84, 80), Curve.V(78, 80) }, Palette.Outline);
            p.FillRoundRect(ShieldWidth - 26, 50, 8, 26, 3, Palette.IronDark);
            p.FillRect(22, 20, 36, 8, Palette.Paper.WithAlpha(0.6f));
        }
        else
        {
            p.FillRoundRect(12, 8, ShieldWidth - 24, ShieldHeight - 20, 3, Paint.Vertical(8, 116, Color.FromHex("#1e2321"), Color.FromHex("#2e3532")));
            // Backs the row of slots, showing 2 pixels above and below them: it spans y 54 to 86,
            // the slots 56 to 84.
            p.FillRect(16, 54, ShieldWidth - 32, 32, Color.FromHex("#3a423e"));
            for (var i = 0; i < LeverCount; i++)
            {
                // The same 28 + i * 14 as in LeverPosition, and the slot's middle is the y 70 used
                // there. Lever 0 therefore lands 49 pixels left of the pivot and 6 above it, in
                // the middle of its slot.
                var x = 28 + i * 14f;
                p.FillRoundRect(x - 5, 56, 10, 28, 2, Color.FromHex("#202523"));
                // The colour alternates with the slot's index, not with the lever's position: 0,
                // 2, 4 and 6 get one, 1, 3, 5 and 7 the other.
                p.FillCircle(x, 98, 2.5f, i % 2 == 0 ? Palette.Selection.Scaled(0.6f) : Palette.Danger.Scaled(0.7f));
            }
            // the little box underneath, where the key is kept
            p.FillRoundRect(48, 14, 58, 30, 3, Paint.Vertical(14, 44, Palette.IronDark, Palette.IronLight));
            p.FillRect(72, 26, 10, 6, Palette.Accent);
            // wires
            p.Line(20, 110, 134, 110, 2, Palette.Danger.Scaled(0.8f));
            p.Line(20, 104, 134, 104, 2, Color.FromHex("#2d4a6b"));
            // the door standing open to the left, seen edge-on
            p.FillPolygon(new[] { Curve.V(0, 2), Curve.V(10, 6), Curve.V(10, 120), Curve.V(0, 126) }, BoxGreen.Scaled(1.15f));
        }
        // Grain follows the shapes of either state, so the finished picture gets it and not just
        // the bare box.
        p.Grain(141, 0.12f, 20);
        return p.ToSprite(open ? "shield.open" : "shield.closed", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>A lever; its pivot is the hinge, placed at <see cref="LeverPosition"/>.</summary>
    public static Sprite Lever(bool up)
    {
        var p = new Painter(16, 44);
        // The hinge is at y 22, the middle of the 44-pixel canvas, so the stalk is 18 long either
        // way and both sprites turn on the same point. In the shield, with the hinge at y 70, the
        // tip stands at 88 or 52, just past the slot's ends.
        var tip = up ? 40f : 4f;
        p.Line(8, 22, 8, tip, 4, Paint.Vertical(4, 40, Palette.IronLight, Color.FromHex("#c6cacf")));
        p.FillCircle(8, tip, 5, Paint.Radial(new Vector2(7, tip + 1), 6, Palette.Danger.Scaled(1.3f), Palette.DangerDark));
        // The cap comes after the stalk to cover its root at the hinge.
        p.FillCircle(8, 22, 4.5f, Paint.Radial(new Vector2(7, 23), 5, Palette.IronLight, Palette.IronDark));
        return p.ToSprite(up ? "shield.lever.up" : "shield.lever.down", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>
    /// The width sets the frame's right edge and the opening, which is 18 pixels in from each side.
    /// </summary>
    public const int StorageDoorWidth = 166;
    public const int StorageDoorHeight = 294;

    public static Sprite StorageDoor(bool open)
    {
        var p = new Painter(StorageDoorWidth, StorageDoorHeight);
        // The opening spans x 18 to 148 and y 0 to 270. Both states build on these three numbers,
        // so the leaf and the doorway fill the same hole.
        const float x0 = 18, x1 = StorageDoorWidth - 18, top = 270;
        // concrete frame; open, it is a frame only, so the room shows through it
        var concrete = Paint.Horizontal(0, StorageDoorWidth, Palette.ShelterWallLight, Palette.ShelterWallDark);
        if (open)
        {
            // Left post, right post and lintel are filled separately. One fill over the whole
            // canvas would leave opaque concrete in the opening, and the thin shades painted later
            // could not make it clear again.
            p.FillRect(0, 0, x0, 290, concrete);
            p.FillRect(x1, 0, StorageDoorWidth - x1, 290, concrete);
            p.FillRect(x0, top, x1 - x0, 290 - top, concrete);
        }
        else p.FillRect(0, 0, StorageDoorWidth, 290, concrete);
        // Covers the top 10 pixels of the concrete, which ends at 290, and rises 4 above it to the
        // canvas's edge.
        p.FillRect(0, 280, StorageDoorWidth, 14, Palette.ShelterWallDark);
        if (!open)
        {
            p.FillRect(x0, 0, x1 - x0, top, Paint.Horizontal(x0, x1, Color.FromHex("#747b73"), Color.FromHex("#4a504a")));
            p.StrokeRect(x0 + 10, 14, x1 - x0 - 20, top - 28, 3, Color.FromHex("#3f443f"));
            // Seven rivets a side, at y 22, 62 and so on up to 262; the next, at 302, would be
            // above the leaf.
            for (var y = 22f; y < top; y += 40) { InteriorArt.Rivet(p, x0 + 6, y, 2.5f); InteriorArt.Rivet(p, x1 - 6, y, 2.5f); }
            p.FillRect(x0 - 4, 40, 8, 30, Palette.IronDark);
            p.FillRect(x0 - 4, 200, 8, 30, Palette.IronDark);
            p.FillRoundRect(x1 - 34, 120, 22, 34, 3, Palette.IronDark);
            p.FillRect(x1 - 30, 132, 26, 6, Palette.IronLight);
            p.FillRoundRect(x1 - 28, 104, 12, 14, 2, Palette.Accent.Scaled(0.8f));
            p.FillRect(60, 190, 46, 14, Palette.Paper.WithAlpha(0.35f));
            // Limited to the leaf's rectangle, so the concrete frame stays out of the paint wear.
            // It follows the hinges, handle and label so that they are worn along with the leaf.
            Surfaces.Apply(p, Recipe.PaintedMetal, 151, x0, 0, x1 - x0, top, wear: 0.9f);
        }
        else
        {
            // The doorway lets the storage room's own wall show through, in the shade of the
            // frame (deepest under the lintel and along the hinge side), so it reads as a room.
            p.FillRect(x0, 0, x1 - x0, top, Paint.Vertical(0, top, new Color(0.05f, 0.05f, 0.06f, 0.30f), new Color(0.03f, 0.03f, 0.04f, 0.62f)));
            // Fades from 0.55 to nothing within 14 pixels, so the shade has no visible inner edge.
            p.FillRect(x0, 0, 14, top, Paint.Horizontal(x0, x0 + 14, new Color(0.02f, 0.02f, 0.03f, 0.55f), new Color(0.02f, 0.02f, 0.03f, 0f)));
            // Starts clear at y 252 and reaches 0.6 at the lintel, over the doorway's own 0.62
            // there. Laid one over the other they cover about 85% of the room behind: 1 - 0.38 *
            // 0.4.
            p.FillRect(x0, top - 18, x1 - x0, 18, Paint.Vertical(top - 18, top, new Color(0.02f, 0.02f, 0.03f, 0f), new Color(0.02f, 0.02f, 0.03f, 0.6f)));
            // the sill, worn pale where feet cross it
            p.FillRect(x0, 0, x1 - x0, 7, Paint.Horizontal(x0, x1, Color.FromHex("#4e534f"), Color.FromHex("#3a3e3b")));
            // The outer edge runs from -2 to 274 and the inner from 0 to 270; the taller outer
            // side makes the leaf seem to swing towards the viewer.
            p.FillPolygon(new[] { Curve.V(x1 - 2, 0), Curve.V(x1 + 14, -2), Curve.V(x1 + 14, top + 4), Curve.V(x1 - 2, top) }, Color.FromHex("#5a6059"));
        }
        p.Grain(150 + (open ? 1 : 0), 0.14f, 24);
        // With the pivot at the bottom centre, the door stands on its position, open or closed.
        return p.ToSprite(open ? "door.storage.open" : "door.storage.closed", ObjectPixelsPerUnit, BottomCentre);
    }

    public const int StorageDarkWidth = 192;

    /// <summary>
    /// The unlit storage room as seen from the main room: its wall in deep shadow, a little
    /// less so towards the door, where the main room's light catches the wall's edge. Shaded
    /// across only, so it stretches to any height and two pieces of it meet without a seam.
    /// </summary>
    public static Sprite StorageDark()
    {
        const int w = StorageDarkWidth, h = 8;
        var p = new Painter(w, h);
        // not a void: a wall the eye still finds, its things no more than shapes in the dark
        var deep = new Color(0.05f, 0.045f, 0.04f, 0.9f);
        var shade = new Color(0.06f, 0.055f, 0.05f, 0.74f);
        var lit = new Color(0.24f, 0.18f, 0.1f, 0.5f);
        // The wall is flat up to x 105.6, lightens slowly to 183, then changes fast over the last
        // 9 pixels at the door side.
        const float ramp = w * 0.55f, edge = w - 9;
        p.FillRect(0, 0, ramp, h, deep);
        // Neighbouring strips share the colour where they meet, deep at 105.6 and shade at 183, so
        // no step shows. The alpha drops from 0.9 to 0.74 and then to 0.5, letting more of the
        // wall through.
        p.FillRect(ramp, 0, edge - ramp, h, Paint.Horizontal(ramp, edge, deep, shade));
        p.FillRect(edge, 0, w - edge, h, Paint.Horizontal(edge, w, shade, lit));
        // At 32 pixels per unit the piece is 6 units wide and a quarter of a unit high. It gets no
        // grain, which would differ from row to row and show when stretched.
        return p.ToSprite("storage.dark", 32f, Centre);
    }

    /// <summary>
    /// The slab, rivets, bolts and wheel's centre are placed from this width; the hinges use fixed
    /// numbers at the left edge.
    /// </summary>
    public const int ExitDoorWidth = 192;
    public const int ExitDoorHeight = 307;

    /// <summary>The shelter's heavy hatch door with its locking wheel.</summary>
    public static Sprite ExitDoor()
    {
        var p = new Painter(ExitDoorWidth, ExitDoorHeight);
        p.FillRoundRect(0, 0, ExitDoorWidth, ExitDoorHeight, 14, Paint.Horizontal(0, ExitDoorWidth, Color.FromHex("#53585b"), Color.FromHex("#33373a")));
        p.FillRoundRect(16, 8, ExitDoorWidth - 32, ExitDoorHeight - 24, 26, Paint.Horizontal(16, ExitDoorWidth - 16, Color.FromHex("#6f7471"), Color.FromHex("#454a48")));
        p.StrokeRoundRect(26, 20, ExitDoorWidth - 52, ExitDoorHeight - 48, 20, 4, Color.FromHex("#3a3f3d"));
        // Eight a side, from y 30 to 282, in the strip between the slab's edge at 16 and the
        // raised line at 26.
        for (var y = 30f; y < 290; y += 36) { InteriorArt.Rivet(p, 22, y, 3); InteriorArt.Rivet(p, ExitDoorWidth - 22, y, 3); }
        // wheel
        const float cx = ExitDoorWidth / 2f, cy = 160;
        // A shadow 2 pixels right and 3 below the wheel, painted before it so that the rim lies on
        // top.
        p.FillCircle(cx + 2, cy - 3, 38, Color.Black.WithAlpha(0.3f));
        p.StrokeCircle(cx, cy, 36, 7, Paint.Radial(new Vector2(cx - 10, cy + 10), 50, Palette.RustLight, Palette.RustDark));
        for (var k = 0; k < 4; k++)
        {
            var a = k * MathF.PI / 4;
            // Each line crosses the whole wheel, so four of them, 45 degrees apart, give eight
            // spokes. For k = 0 it runs level from cx - 32 to cx + 32.
            p.Line(cx - MathF.Cos(a) * 32, cy - MathF.Sin(a) * 32, cx + MathF.Cos(a) * 32, cy + MathF.Sin(a) * 32, 5, Palette.Rust);
        }
        // The hub follows the spokes to cover the point where they cross.
        p.FillCircle(cx, cy, 10, Paint.Radial(new Vector2(cx - 3, cy + 3), 12, Palette.IronLight, Palette.IronDark));
        // bolts and hinges
        p.FillRect(ExitDoorWidth - 30, 70, 22, 14, Palette.IronDark);
        p.FillRect(ExitDoorWidth - 30, 236, 22, 14, Palette.IronDark);
        p.FillRect(2, 60, 18, 30, Palette.IronDark);
        p.FillRect(2, 220, 18, 30, Palette.IronDark);
        // hazard stripes on the sill
        for (var x = 0; x < ExitDoorWidth; x += 24)
            p.FillPolygon(new[] { Curve.V(x, 0), Curve.V(x + 12, 0), Curve.V(x + 20, 10), Curve.V(x + 8, 10) }, Palette.Energy.Scaled(0.85f));
        // Unlike the storage door, no rectangle is passed. The call follows the wheel, bolts and
        // stripes, so the rust goes over them too, and the grain comes after it.
        Surfaces.Apply(p, Recipe.RustedSteel, 161);
        p.Grain(162, 0.14f, 26);
        return p.ToSprite("door.exit", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A valve radio on a wall shelf; the pivot is the bottom of the shelf's brackets.</summary>
    public static Sprite Radio(bool on)
    {
        var p = new Painter(115, 96);
        // The brackets mirror each other about x 57.5, the middle of the 115-pixel canvas, and
        // narrow to points at y 0, level with the pivot.
        p.FillPolygon(new[] { Curve.V(14, 16), Curve.V(22, 16), Curve.V(22, 0) }, Palette.IronDark);
        p.FillPolygon(new[] { Curve.V(93, 16), Curve.V(101, 16), Curve.V(93, 0) }, Palette.IronDark);
        p.FillRect(2, 14, 111, 8, Paint.Vertical(14, 22, Palette.WoodDark, Palette.WoodLight));
        // the set
        p.Line(90, 70, 108, 94, 2, Palette.IronLight);
        // The case follows the aerial and hides its foot, which starts at y 70, 4 pixels below the
        // case's top.
        p.FillRoundRect(12, 22, 90, 52, 8, Paint.Vertical(22, 74, Color.FromHex("#4a3426"), Color.FromHex("#7a5539")));
        p.FillRoundRect(18, 28, 40, 40, 6, Color.FromHex("#2e2119"));
        for (var y = 32; y < 66; y += 6) p.FillRect(21, y, 34, 2.5f, Color.FromHex("#5b4433"));
        // Lit, the dial is brightest at its own centre, (80, 54); unlit it is one flat colour.
        // Both are a Paint, so one fill serves either state.
        var dial = on ? Paint.Radial(new Vector2(80, 54), 16, Palette.BulbCore, Palette.Accent) : Paint.Solid(Color.FromHex("#3b362f"));
        p.FillRoundRect(64, 44, 32, 20, 4, dial);
        p.Line(70, 48, 70, 60, 1, Palette.Outline.WithAlpha(0.6f));
        p.Line(80, 48, 80, 60, 1, Palette.Outline.WithAlpha(0.6f));
        p.Line(90, 48, 90, 60, 1, Palette.Outline.WithAlpha(0.6f));
        // The needle stands at a different place in each state, x 84 when on and 75 when off.
        p.Line(on ? 84 : 75, 46, on ? 84 : 75, 62, 1.6f, Palette.Danger);
        p.FillCircle(70, 33, 5, Palette.Iron);
        p.FillCircle(89, 33, 5, Palette.Iron);
        if (on)
        {
            // The glow adds light to the dial and case beneath it. The blend mode stays set on the
            // painter, so it must go back to Over before the small lamp, or that would be added as
            // light too.
            p.Blend = BlendOp.Add;
            p.RadialGlow(80, 54, 26, Palette.Accent.WithAlpha(0.5f), 2);
            p.Blend = BlendOp.Over;
            p.FillCircle(98, 30, 2.5f, Palette.Selection);
        }
        p.Grain(171, 0.1f, 16);
        return p.ToSprite(on ? "radio.on" : "radio.off", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// Half of this width, 51, is the x of the pivot and also of the dial's plate, which is written
    /// as a number in Safe.
    /// </summary>
    public const int SafeWidth = 102;
    public const int SafeHeight = 115;

    /// <summary>
    /// Neither state paints the dial; closed shows just the plate it sits on, open a recess with a
    /// shelf.
    /// </summary>
    public static Sprite Safe(bool open)
    {
        var p = new Painter(SafeWidth, SafeHeight);
        p.ContactShadow(51, 3, 48, 5);
        p.FillRect(10, 0, 10, 8, Palette.IronDark);
        p.FillRect(SafeWidth - 20, 0, 10, 8, Palette.IronDark);
        p.FillRoundRect(4, 6, SafeWidth - 8, SafeHeight - 8, 6, Paint.Horizontal(4, SafeWidth - 4, Color.FromHex("#4f5d57"), Color.FromHex("#2c3531")));
        if (!open)
        {
            p.StrokeRoundRect(12, 14, SafeWidth - 24, SafeHeight - 26, 4, 3, Color.FromHex("#26302c"));
            // The plate's centre is 62 above the bottom-centre pivot, the same point as
            // SafeDialPosition. Its radius of 20 leaves a 2-pixel dark ring round the dial's 18.
            p.FillCircle(51, 62, 20, Color.FromHex("#26302c"));
            p.FillRoundRect(70, 30, 8, 22, 3, Palette.IronLight);
            p.FillRect(36, 92, 30, 5, Palette.Accent.Scaled(0.7f));
        }
        else
        {
            p.FillRoundRect(12, 14, SafeWidth - 24, SafeHeight - 26, 3, Paint.Vertical(14, 103, Color.FromHex("#121514"), Color.FromHex("#252a28")));
            p.FillRect(14, 56, SafeWidth - 28, 4, Color.FromHex("#3a403d"));
            // Papers resting on the shelf: their bottom, y 60, is the shelf's top.
            p.FillRect(24, 60, 26, 6, Palette.Paper.WithAlpha(0.7f));
            // The open door seen edge-on, a strip 4 pixels wide at the right side of the canvas.
            p.FillPolygon(new[] { Curve.V(SafeWidth - 4, 8), Curve.V(SafeWidth, 4), Curve.V(SafeWidth, SafeHeight - 4), Curve.V(SafeWidth - 4, SafeHeight - 4) }, Color.FromHex("#5b6a63"));
        }
        p.Grain(181, 0.1f, 20);
        return p.ToSprite(open ? "safe.open" : "safe.closed", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The combination dial; it turns about its centre, its notch up at zero.</summary>
    public static Sprite SafeDial()
    {
        var p = new Painter(40, 40);
        p.FillCircle(20, 20, 18, Paint.Radial(new Vector2(16, 24), 24, Color.FromHex("#d0d3d4"), Color.FromHex("#70777b")));
        for (var k = 0; k < 18; k++)
        {
            // With sine for x and cosine for y, mark 0 is at the top and the rest follow
            // clockwise, 20 degrees apart.
            var a = k * MathF.PI * 2 / 18;
            // Each third mark is longer, which gives six long ones, 60 degrees apart. The outer
            // ends stay at radius 17 and the extra length goes inwards.
            var len = k % 3 == 0 ? 5f : 3f;
            p.Line(20 + MathF.Sin(a) * 17, 20 + MathF.Cos(a) * 17, 20 + MathF.Sin(a) * (17 - len), 20 + MathF.Cos(a) * (17 - len), 1.2f, Palette.Outline);
        }
        p.FillCircle(20, 20, 8, Paint.Radial(new Vector2(18, 22), 10, Palette.IronLight, Palette.IronDark));
        // The notch points at mark 0 and covers it, so it comes after the marks. It has to be
        // straight up in the picture for an unturned dial to show zero.
        p.FillPolygon(new[] { Curve.V(20, 37), Curve.V(17, 31), Curve.V(23, 31) }, Palette.Danger);
        return p.ToSprite("safe.dial", ObjectPixelsPerUnit, Centre);
    }

    public static Sprite OfficeDoor()
    {
        var p = new Painter(141, 282);
        p.FillRect(0, 0, 141, 282, Paint.Horizontal(0, 141, Palette.WoodDark, Color.FromHex("#4a3222")));
        // Leaves 10 pixels of frame at the left, right and top, and none at the floor.
        p.FillRect(10, 0, 121, 272, Paint.Horizontal(10, 131, Color.FromHex("#9b7350"), Color.FromHex("#6b4b33")));
        p.FillRect(26, 150, 89, 100, Paint.Vertical(150, 250, Color.FromHex("#9aa6a8"), Color.FromHex("#c9d2d1")));
        // The moulding's rectangle is 2 pixels larger than the glass on each side, so it frames
        // the pane and covers its rim.
        p.StrokeRect(24, 148, 93, 104, 4, Palette.WoodDark);
        p.StrokeRect(26, 20, 89, 110, 3, Palette.WoodDark.WithAlpha(0.7f));
        p.FillRect(46, 210, 50, 14, Palette.Accent.Scaled(0.75f));
        p.FillRoundRect(106, 124, 18, 6, 3, Color.FromHex("#c9b27a"));
        p.FillCircle(110, 112, 3, Palette.Outline);
        p.Grain(191, 0.14f, 16);
        return p.ToSprite("door.office", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The building's locked electrical box outside.</summary>
    public static Sprite ElectricBox()
    {
        var p = new Painter(77, 102);
        p.FillRoundRect(4, 4, 69, 94, 4, Paint.Horizontal(4, 73, Color.FromHex("#7a8272"), Color.FromHex("#4d5449")));
        p.StrokeRoundRect(10, 10, 57, 82, 3, 2, Color.FromHex("#3b4138"));
        p.FillPolygon(new[] { Curve.V(38, 80), Curve.V(52, 56), Curve.V(24, 56) }, Palette.Energy);
        p.FillRoundRect(56, 40, 6, 16, 2, Palette.IronDark);
        p.FillRoundRect(50, 30, 14, 12, 3, Palette.IronLight);
        // The padlock's shackle: the ring is centred 2 pixels above the lock's body, so its upper
        // arc stands clear of it.
        p.StrokeCircle(57, 44, 4, 2, Palette.IronLight);
        // Covers the whole box, sign and lock included, with more wear than the storage door's
        // 0.9.
        Surfaces.Apply(p, Recipe.PaintedMetal, 195, wear: 1f);
        p.Grain(196, 0.12f, 16);
        return p.ToSprite("electricbox", ObjectPixelsPerUnit, Centre);
    }
}
