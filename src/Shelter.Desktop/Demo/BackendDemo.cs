/*
 * Builds a test scene in code that puts many of the engine's drawing features on one screen, with
 * a quiet sound. Open registers Build under SceneIndex and asks for that scene. Build makes the
 * camera, sprites, particles and world text, calls Figure twice for animated skeletons and
 * Interface for the canvas, and ends with two looping sources that share the clip from Hum. Sprite
 * and Widget each create one placed object, for the world and the canvas, and hand it back for
 * further settings.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Color = Shelter.Engine.Rendering.Color;
using Image = Shelter.Engine.UI.Image;
using Text = Shelter.Engine.UI.Text;

namespace Shelter.Desktop.Demo;

/// <summary>
/// A scene that uses every kind of drawing the backend does (behind --backend-demo), so a
/// screenshot shows at a glance whether sprites, slicing, tiling, blending, particles,
/// the skeleton, panels and Cyrillic text all work.
/// </summary>
public static class BackendDemo
{
    public const int SceneIndex = 900;

    public static void Open(EngineApp app)
    {
        // Registration comes first, as LoadScene is given only the number and has to find Build
        // through it.
        app.Scenes.Register(SceneIndex, new DelegateSceneBuilder("BackendDemo", Build));
        app.Scenes.LoadScene(SceneIndex);
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.FromHex("#1b2330");

        // Wall, floor and frame each cover an area with one small picture: DrawMode picks slicing
        // or tiling, and Size gives the area, 16 by 7 for this 64 by 64 gradient.
        var wall = Sprite(scene, "wall", DemoArt.Gradient("demo.wall", 64, 64, Color.FromHex("#5a4a3a"), Color.FromHex("#2e2620")), new Vector2(0, 0.5f), SortingLayer.BackWall);
        wall.DrawMode = DrawMode.Sliced;
        wall.Size = new Vector2(16, 7);

        var floor = Sprite(scene, "floor", DemoArt.Checker("demo.tile", 50, Color.FromHex("#6b6f76"), Color.FromHex("#4b4f56")), new Vector2(0, -3.6f), SortingLayer.Default);
        floor.DrawMode = DrawMode.Tiled;
        floor.Size = new Vector2(17.3f, 1.2f);

        var frame = Sprite(scene, "frame", DemoArt.Frame("demo.frame", 48, Color.FromHex("#3a5068"), Color.FromHex("#c9a24a")), new Vector2(-5.5f, 1.5f), SortingLayer.Default);
        frame.DrawMode = DrawMode.Sliced;
        frame.Size = new Vector2(3.2f, 2f);

        // One picture serves four renderers: plain, turned and tinted, dimmed, and desaturated.
        // The changes are set on the renderers and not on the picture, so the first box stays
        // plain for comparison.
        var box = DemoArt.Gradient("demo.box", 80, 80, Color.FromHex("#c07a3a"), Color.FromHex("#7a4420"));
        Sprite(scene, "box", box, new Vector2(-2.5f, -2.6f), SortingLayer.Default);
        var turned = Sprite(scene, "turned", box, new Vector2(-1f, -2.4f), SortingLayer.Default);
        turned.Transform.LocalRotation = 20;
        turned.Color = new Color(0.7f, 0.9f, 1f);
        var dim = Sprite(scene, "dim", box, new Vector2(0.4f, -2.6f), SortingLayer.Default);
        dim.Properties.SetFloat("_Brightness", 0.45f);
        var grey = Sprite(scene, "grey", box, new Vector2(1.8f, -2.6f), SortingLayer.Default);
        grey.Properties.SetFloat("_Desaturate", 1f);

        var lamp = Sprite(scene, "lamp", DemoArt.Gradient("demo.bulb", 24, 24, Color.FromHex("#ffe7a0"), Color.FromHex("#ffb040")), new Vector2(3.5f, 2.5f), SortingLayer.Default);
        // Sits on the same point as the bulb but in the Foreground layer, so that its additive
        // light falls over the bulb and what is around it.
        var glow = Sprite(scene, "glow", DemoArt.Glow("demo.glow", 128, Color.FromHex("#ffb347")), new Vector2(3.5f, 2.5f), SortingLayer.Foreground);
        glow.Material = new Material("Glow", BlendMode.Additive);
        glow.Transform.LocalScale = new Vector2(3f, 3f);
        lamp.SortingOrder = 1;

        var shadow = Sprite(scene, "shadow", DemoArt.Glow("demo.shadow", 64, new Color(0.2f, 0.3f, 0.6f)), new Vector2(-5.5f, -2.6f), SortingLayer.Foreground);
        shadow.Material = new Material("Shade", BlendMode.Multiply);
        shadow.Transform.LocalScale = new Vector2(2.5f, 2.5f);

        var dust = scene.CreateObject("dust");
        dust.Transform.LocalPosition = new Vector3(3.5f, 0.5f, 0);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.SortingLayer = SortingLayer.Foreground;
        ps.BoxSize = new Vector2(4, 4);
        ps.Rate = 30;
        ps.MaxParticles = 200;
        ps.SizeRange = new Vector2(0.08f, 0.2f);
        ps.StartColor = new Color(1f, 0.9f, 0.7f, 0.9f);
        ps.EndColor = new Color(1f, 0.9f, 0.7f, 0f);
        // Runs the system three seconds ahead, so the first picture already shows dust in the air;
        // it has to follow the settings above. A rate of 30 makes about 90 particles by then, well
        // under the limit of 200.
        ps.Simulate(3f);

        var caption = scene.CreateObject("caption");
        caption.Transform.LocalPosition = new Vector3(-5.5f, 3.1f, 0);
        var wt = caption.AddComponent<WorldText>();
        wt.Text = "Плита: холодная";
        wt.FontSize = 0.4f;
        wt.OutlineColor = Color.Black;
        wt.SortingLayer = SortingLayer.Overlay;

        Figure(scene, new Vector2(5.8f, -1.2f), facingLeft: false);
        Figure(scene, new Vector2(7.2f, -1.2f), facingLeft: true);

        Interface(scene);

        // Two sources on one clip exercise the per-source aliases; quiet, as nothing here is loud.
        var hum = Hum();
        for (var i = 0; i < 2; i++)
        {
            var source = scene.CreateObject("hum " + i).AddComponent<AudioSource>();
            source.Clip = hum;
            source.Loop = true;
            source.Volume = 0.05f;
            source.PlayOnAwake = true;
        }
    }

    /// <summary>
    /// Computes half a second of a 110 Hz tone: 11025 samples hold 55 whole waves, so the loop's
    /// end meets its start. That is short of the 65536 samples SourceVoice.StreamsBetter asks for,
    /// so it answers false for this clip.
    /// </summary>
    private static AudioClip Hum()
    {
        const int rate = 22050;
        var samples = new float[rate / 2];
        // The last factor climbs from 0 to 1 over the first 500 samples, about 23 ms, and falls
        // over the last 500 to 1/500 at the final sample. Without it the sound could click where
        // it starts or stops.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i * MathF.Tau * 110f / rate) * MathF.Min(1, MathF.Min(i, samples.Length - i) / 500f);
        return new AudioClip("demo.hum", samples, rate);
    }

    /// <summary>
    /// Places the object at z 0 like the other sprites here, which leaves layer and SortingOrder to
    /// say what covers what.
    /// </summary>
    private static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector2 at, int layer)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = layer;
        return sr;
    }

    private static void Figure(Scene scene, Vector2 at, bool facingLeft)
    {
        // The second value is the parent's index in this array, -1 for none, and parents come
        // before their children. Positions are relative to the parent: the head is 0.2 + 1.25 =
        // 1.45 above the root. Slots and timelines use these indexes, so reordering the bones
        // means renumbering both.
        var bones = new[]
        {
            new BoneData("root", -1, Vector2.Zero, 0),
            new BoneData("torso", 0, new Vector2(0, 0.2f), 0),
            new BoneData("head", 1, new Vector2(0, 1.25f), 0),
            new BoneData("arm", 1, new Vector2(0.05f, 1.0f), 15),
            new BoneData("legL", 0, new Vector2(-0.12f, 0.25f), -5),
            new BoneData("legR", 0, new Vector2(0.12f, 0.25f), 5),
        };
        // Slot numbers are places in this array and differ from bone numbers: the arm is bone 3
        // but slot 4. SetAttachment below takes the slot, BoneTimeline the bone.
        var slots = new[]
        {
            new SlotData("legL", 4, "leg"), new SlotData("legR", 5, "leg"),
            new SlotData("torso", 1, "torso"), new SlotData("head", 2, "head"),
            new SlotData("arm", 3, "arm") { Color = new Color(0.9f, 0.8f, 0.7f) },
        };
        var data = new SkeletonData("demo", bones, slots);
        var olive = Color.FromHex("#6b7a3c");
        var skinTone = Color.FromHex("#e0b48a");
        var torso = DemoArt.Limb("demo.torso", 44, 110, olive);
        // Both leg slots ask for the name "leg", and the skin is filled per slot, so each leg gets
        // its own, slightly different shade.
        data.DefaultSkin.SetAttachment(0, "leg", new Attachment("leg", DemoArt.Limb("demo.leg", 20, 100, Color.FromHex("#3b3f4a"))));
        data.DefaultSkin.SetAttachment(1, "leg", new Attachment("leg", DemoArt.Limb("demo.leg2", 20, 100, Color.FromHex("#343843"))));
        data.DefaultSkin.SetAttachment(2, "torso", new Attachment("torso", torso) { Offset = new Vector2(0, 1.1f) });
        data.DefaultSkin.SetAttachment(3, "head", new Attachment("head", DemoArt.Limb("demo.head", 34, 40, skinTone)) { Offset = new Vector2(0, 0.4f) });
        data.DefaultSkin.SetAttachment(4, "arm", new Attachment("arm", DemoArt.Limb("demo.arm", 14, 80, skinTone)));
        // Bone 3 is the arm and bone 2 the head. Both return at 1.2, the animation's length, to
        // their angle at 0, so repeating it gives no jump.
        data.AddAnimation(new SkeletonAnimation("wave", 1.2f,
            new BoneTimeline(3, new BoneKey(0, 20), new BoneKey(0.6f, 120), new BoneKey(1.2f, 20)),
            new BoneTimeline(2, new BoneKey(0, -4), new BoneKey(0.6f, 4), new BoneKey(1.2f, -4))));

        var go = scene.CreateObject(facingLeft ? "figure mirrored" : "figure");
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector2(facingLeft ? -1 : 1, 1);
        var sa = go.AddComponent<SkeletonAnimator>();
        sa.SortingLayer = SortingLayer.Characters;
        sa.Data = data;
        sa.SetAnimation("wave");
    }

    /// <summary>
    /// Positions in the panel are set by hand so that the rows do not overlap: title 20 to 100,
    /// body 105 to 255, fitted text and button 260 to 330, bar and dials 340 to 410, within a
    /// height of 420. Changing one size means checking its neighbours.
    /// </summary>
    private static void Interface(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();

        var panel = Widget(root, "panel", new Vector2(0, 0), new Vector2(760, 420), new Vector2(40, 40));
        var bg = panel.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedPanel;
        bg.Color = new Color(0.06f, 0.07f, 0.09f, 0.82f);
        bg.CornerRadius = 18;
        bg.BorderColor = new Color(1, 1, 1, 0.35f);
        bg.BorderWidth = 1.5f;

        var title = Widget(panel, "title", new Vector2(0, 0), new Vector2(700, 80), new Vector2(30, 20)).AddComponent<Text>();
        title.Value = "Убежище — проверка вывода";
        title.FontSize = 54;
        title.Alignment = TextAnchor.UpperLeft;
        title.Color = Color.FromHex("#f0b84a");
        title.OutlineColor = new Color(0, 0, 0, 0.8f);

        var body = Widget(panel, "body", new Vector2(0, 0), new Vector2(700, 150), new Vector2(30, 105)).AddComponent<Text>();
        // A Russian and an English pangram, then quotes, number sign, bullet, degree and arrow, so
        // a glyph the font lacks shows up here.
        body.Value = "Съешь же ещё этих мягких французских булок, да выпей чаю. The quick brown fox jumps over the lazy dog… «№ 5» • 20 °C → ok";
        body.FontSize = 30;
        body.Alignment = TextAnchor.UpperLeft;

        var fit = Widget(panel, "fit", new Vector2(0, 0), new Vector2(330, 60), new Vector2(30, 265));
        var fitBg = fit.AddComponent<Image>();
        fitBg.Color = new Color(1, 1, 1, 0.08f);
        var fitText = Widget(fit, "fit text", new Vector2(0, 0), new Vector2(330, 60), Vector2.Zero).AddComponent<Text>();
        fitText.Value = "Длинная надпись, которая должна ужаться";
        fitText.FontSize = 40;
        // The line is too long for 330 units at size 40, so the text has to shrink, to 14 at the
        // least. Wrapping is turned off below, or it could fit by breaking into lines instead.
        fitText.BestFit = true;
        fitText.MinFontSize = 14;
        fitText.WordWrap = false;

        var button = Widget(panel, "button", new Vector2(0, 0), new Vector2(300, 70), new Vector2(420, 260));
        var face = button.AddComponent<Image>();
        face.Shape = ImageShape.RoundedPanel;
        face.Color = Color.FromHex("#3d5a40");
        face.CornerRadius = 14;
        var b = button.AddComponent<Button>();
        b.TargetGraphic = face;
        var label = Widget(button, "label", new Vector2(0, 0), new Vector2(300, 70), Vector2.Zero).AddComponent<Text>();
        label.Value = "Новая игра";
        label.FontSize = 34;

        var bar = Widget(panel, "bar", new Vector2(0, 0), new Vector2(420, 26), new Vector2(30, 355));
        var barBack = bar.AddComponent<Image>();
        barBack.Shape = ImageShape.RoundedPanel;
        barBack.CornerRadius = 8;
        barBack.Color = new Color(1, 1, 1, 0.15f);
        // Has the same size as the bar behind it, so FillAmount alone decides how much shows.
        // FillMethod keeps its default here, while the next three widgets set Radial or Vertical.
        var fill = Widget(bar, "fill", new Vector2(0, 0), new Vector2(420, 26), Vector2.Zero).AddComponent<Image>();
        fill.Shape = ImageShape.RoundedPanel;
        fill.CornerRadius = 8;
        fill.Color = Color.FromHex("#9ccf8a");
        fill.FillAmount = 0.62f;

        var dial = Widget(panel, "dial", new Vector2(0, 0), new Vector2(70, 70), new Vector2(480, 340)).AddComponent<Image>();
        dial.Shape = ImageShape.Circle;
        dial.Color = Color.FromHex("#d9534f");
        dial.FillAmount = 0.7f;
        dial.FillMethod = ImageFill.Radial;
        dial.BorderColor = Color.White;
        dial.BorderWidth = 3;

        var clock = Widget(panel, "clock", new Vector2(0, 0), new Vector2(70, 70), new Vector2(570, 340)).AddComponent<Image>();
        // The radial fill cuts into a picture here, where the dial cuts a plain circle.
        clock.Sprite = DemoArt.Checker("demo.icon", 64, Color.FromHex("#c9a24a"), Color.FromHex("#3a5068"));
        clock.FillAmount = 0.35f;
        clock.FillMethod = ImageFill.Radial;

        var vertical = Widget(panel, "vertical", new Vector2(0, 0), new Vector2(40, 70), new Vector2(660, 340)).AddComponent<Image>();
        vertical.Color = Color.FromHex("#5bc0de");
        vertical.FillAmount = 0.4f;
        vertical.FillMethod = ImageFill.Vertical;

        // The x anchor of 1 is the pivot too, so -40 puts the list's right edge 40 units inside
        // the canvas's right edge.
        var list = Widget(root, "clipped", new Vector2(1, 0), new Vector2(360, 120), new Vector2(-40, 40));
        var listBg = list.AddComponent<Image>();
        listBg.Color = new Color(0, 0, 0, 0.5f);
        list.AddComponent<ScrollList>();
        // The content is 300 high in a list of 120, so 180 units lie outside the frame and have to
        // be cut off.
        var content = Widget(list, "content", new Vector2(0, 0), new Vector2(360, 300), Vector2.Zero);
        var lines = content.AddComponent<Text>();
        lines.Value = "Обрезка по рамке списка:\nстрока 2\nстрока 3\nстрока 4\nстрока 5\nстрока 6";
        lines.FontSize = 30;
        lines.Alignment = TextAnchor.UpperLeft;
    }

    /// <summary>
    /// Makes a child of parent whose pivot equals its anchor, so offset runs between matching
    /// points of the two: with (0, 0), from corner to corner.
    /// </summary>
    private static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, size, offset, pivot: anchor);
        return go;
    }
}
