/*
 * Names the fixed colours the painting code draws with, so one edit here recolours each sprite
 * that uses the name. The fields are parsed from hex strings when the type is initialised and are
 * read-only afterwards. Callers use them as the ends of a gradient, or pass them through Scaled
 * and WithAlpha to get a shade or a see-through tint. No field is built from another, so their
 * order is free, but a Light or Dark partner does not follow when its base colour changes and has
 * to be retuned by hand.
 */
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// The game's colours: cold and grey outside, warm inside the shelter, one amber accent for
/// the story, pale green for selection, a desaturated red for danger.
/// </summary>
public static class Palette
{
    // Outside: ash and concrete.
    public static readonly Color AshSkyTop = Color.FromHex("#5d6166");
    /// <summary>
    /// Sky puts this at the bottom and AshSkyTop at the top, so the two together set the whole
    /// gradient.
    /// </summary>
    public static readonly Color AshSkyHorizon = Color.FromHex("#a7a49b");
    /// <summary>
    /// Laid over the horizon at 0.6 alpha and faded to nothing by row 160, so it lightens only the
    /// low sky.
    /// </summary>
    public static readonly Color AshHaze = Color.FromHex("#c3bfb4");
    public static readonly Color RuinFar = Color.FromHex("#6e747b");
    /// <summary>
    /// Does three jobs in RuinsFar: the near row, the windows of the far row and the ground strip.
    /// Changing it also changes how clearly the far windows stand out.
    /// </summary>
    public static readonly Color RuinNear = Color.FromHex("#4a5057");
    public static readonly Color Concrete = Color.FromHex("#7b848c");
    public static readonly Color ConcreteLight = Color.FromHex("#98a1a8");
    public static readonly Color ConcreteDark = Color.FromHex("#555d65");
    public static readonly Color Asphalt = Color.FromHex("#43474c");
    public static readonly Color DeadTree = Color.FromHex("#3b3733");
    /// <summary>
    /// The left end of the bark gradient, with DeadTree on the right, which makes the trunk look
    /// lit from the left.
    /// </summary>
    public static readonly Color DeadTreeLight = Color.FromHex("#57504a");
    public static readonly Color Soot = Color.FromHex("#26272a");
    public static readonly Color AshFlake = Color.FromHex("#d9d6cf");

    // Inside the shelter: warm light on old things.
    public static readonly Color ShelterWall = Color.FromHex("#6b6f6c");
    public static readonly Color ShelterWallLight = Color.FromHex("#858880");
    public static readonly Color ShelterWallDark = Color.FromHex("#4b4f4e");
    public static readonly Color AmberBulb = Color.FromHex("#ffc46b");
    public static readonly Color AmberGlow = Color.FromHex("#ff9f3a");
    public static readonly Color BulbCore = Color.FromHex("#fff3d6");
    public static readonly Color Rust = Color.FromHex("#8a4a2b");
    public static readonly Color RustLight = Color.FromHex("#b0673c");
    public static readonly Color RustDark = Color.FromHex("#5a2f1e");
    /// <summary>
    /// Shelf jars multiply this by 0.8 to 1.2, so one entry gives a row of slightly different
    /// contents.
    /// </summary>
    public static readonly Color Olive = Color.FromHex("#6b6b3a");
    public static readonly Color OliveLight = Color.FromHex("#8a8a50");
    public static readonly Color OliveDark = Color.FromHex("#46472a");
    public static readonly Color Wood = Color.FromHex("#8a6443");
    public static readonly Color WoodLight = Color.FromHex("#a9825a");
    public static readonly Color WoodDark = Color.FromHex("#5a3e2a");
    public static readonly Color Iron = Color.FromHex("#4a4d52");
    public static readonly Color IronLight = Color.FromHex("#6d7178");
    public static readonly Color IronDark = Color.FromHex("#2c2e32");
    public static readonly Color Earth = Color.FromHex("#4a3d33");
    public static readonly Color EarthDark = Color.FromHex("#2f2620");
    public static readonly Color Rock = Color.FromHex("#5b5550");
    public static readonly Color Fabric = Color.FromHex("#b7ad95");
    public static readonly Color FabricDark = Color.FromHex("#8d846f");
    public static readonly Color Paper = Color.FromHex("#e4dcc4");
    public static readonly Color PaperShade = Color.FromHex("#c2b89c");
    public static readonly Color Fire = Color.FromHex("#ff7a1f");
    public static readonly Color FireCore = Color.FromHex("#ffe08a");
    public static readonly Color Ember = Color.FromHex("#c2381a");

    // Other places.
    public static readonly Color Wallpaper = Color.FromHex("#8f8a72");
    public static readonly Color WallpaperPattern = Color.FromHex("#a29c80");
    public static readonly Color StairPaint = Color.FromHex("#5f7468");
    public static readonly Color Whitewash = Color.FromHex("#b3b2a8");
    public static readonly Color HospitalTile = Color.FromHex("#a9bcbf");
    public static readonly Color HospitalTileDark = Color.FromHex("#7f9497");
    public static readonly Color StoreWall = Color.FromHex("#9a9383");
    public static readonly Color Sheet = Color.FromHex("#cfcbbf");
    public static readonly Color SheetShade = Color.FromHex("#9f9b90");
    public static readonly Color Skin = Color.FromHex("#d2a27f");
    public static readonly Color SkinShade = Color.FromHex("#a97a5c");

    // Interface and meaning.
    public static readonly Color Accent = Color.FromHex("#f2a93b");
    public static readonly Color AccentDark = Color.FromHex("#b8741c");
    public static readonly Color Selection = Color.FromHex("#a8e6a1");
    public static readonly Color Danger = Color.FromHex("#b5534d");
    public static readonly Color DangerDark = Color.FromHex("#7d3531");
    public static readonly Color Water = Color.FromHex("#6fa9d6");
    public static readonly Color Energy = Color.FromHex("#e8cf5a");
    public static readonly Color Cold = Color.FromHex("#8fc3e0");
    public static readonly Color Radiation = Color.FromHex("#d8d04a");
    /// <summary>
    /// Eight digits carry alpha in the last pair: cc is 204, and 204 / 255 = 0.8, so the scene
    /// shows through a little.
    /// </summary>
    public static readonly Color UiPanel = Color.FromHex("#15181ccc");
    public static readonly Color UiPanelSolid = Color.FromHex("#1d2126");
    /// <summary>
    /// The last pair, b3, is 179, about 0.7 alpha, so a portrait's rim lets some of the backdrop
    /// through.
    /// </summary>
    public static readonly Color UiBorder = Color.FromHex("#c9cdd2b3");
    public static readonly Color UiText = Color.FromHex("#eceae4");
    public static readonly Color UiIcon = Color.FromHex("#e6e2d8");
    public static readonly Color UiIconShade = Color.FromHex("#a9a59b");
    /// <summary>
    /// Also the dark outer end of the portrait backdrop and the colour of the cracks round the
    /// draught hole.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#1a1b1e");
}
