/*
 * Puts the menu's scenery together once the art can be used. Build only adds an object with this
 * component; its Update then checks each frame until ArtReady and calls Compose a single time.
 * Compose hangs everything under that same object: the bands of sky, ruins and ground, the props
 * between them, the interface sounds, the looping music and the falling ash. What covers what is
 * settled by sorting layer first and by sorting order within a layer.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Places;
using Shelter.Game.Sound;

namespace Shelter.Game.Screens;

/// <summary>
/// The picture behind the menu: ash falling over the ruins and the hatch of the shelter.
/// It appears as soon as the art is ready; the menu's cover fades over it meanwhile.
/// </summary>
public sealed class MenuBackdrop : Component
{
    public ShelterGame? game;
    /// <summary>
    /// Set before Compose runs, so the scenery and its music are never made twice, not even if
    /// composing fails halfway.
    /// </summary>
    private bool _built;

    public static void Build(Scene scene, ShelterGame game)
    {
        var root = scene.CreateObject("Backdrop");
        root.AddComponent(new MenuBackdrop { game = game });
    }

    protected override void Update()
    {
        // A missing game is no error here: the check simply runs again in the next frame.
        if (_built || game is null || !game.ArtReady) return;
        _built = true;
        Compose(GameObject, game.Art);
    }

    private static void Compose(GameObject root, GameArt art)
    {
        // Places one sprite under the root, in the root's own coordinates. The colour is nullable
        // because a default argument must be a constant, which Color.White is not; null means
        // untinted.
        SpriteRenderer Put(string name, string sprite, Vector2 at, int layer, int order = 0, float scale = 1f, Color? color = null)
        {
            var go = new GameObject(name, root);
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.Transform.LocalScale = new Vector2(scale, scale);
            return go.AddComponent(new SpriteRenderer { Sprite = art.Get(sprite), SortingLayer = layer, SortingOrder = order, Color = color ?? Color.White });
        }

        AreaStage.Band(root, "Sky", art.Get("sky.ash"), -12, -1, 30, 9, SortingLayer.Sky);
        // a shade darker than in the street, so the title and its line read against them
        AreaStage.Band(root, "Ruins", art.Get("ruins.far"), -12, 0.2f, 30, 8f, SortingLayer.Background).Color = new Color(0.72f, 0.73f, 0.76f);
        Put("Tree", "tree.dead", new Vector2(6.2f, 0), SortingLayer.BackWall, 1);
        // The same sprite at three quarters of the size, darker and with the lowest order of the
        // props, so it reads as a tree further off.
        Put("Tree2", "tree.dead", new Vector2(-1.8f, 0), SortingLayer.BackWall, 0, 0.75f, new Color(0.75f, 0.75f, 0.78f));
        Put("Car", "car.burnt", new Vector2(3.4f, 0), SortingLayer.BackWall, 2);
        // The highest order in this layer, which lays the rubble over the car and the trees where
        // they meet.
        Put("Rubble", "rubble", new Vector2(0.8f, 0), SortingLayer.BackWall, 3);
        Put("Entrance", "shelter.entrance", new Vector2(8.6f, 0), SortingLayer.BackWall, 1, 0.9f);
        // Shares position and scale with the entrance and lies one order above it. Move or resize
        // both together, or the hatch leaves its frame.
        Put("Hatch", "door.exit", new Vector2(8.6f, 0), SortingLayer.BackWall, 2, 0.9f);
        AreaStage.Band(root, "Ground", art.Get("street.ground"), -12, -0.75f, 30, 0.8f, SortingLayer.Default);

        root.AddComponent(Sfx.InterfaceSounds(art));
        // Clip and volume are looked up under the same name; another track needs both changed.
        var music = new GameObject("Music", root).AddComponent(new Engine.Audio.AudioSource
        {
            Clip = art.Sound("music.menu"),
            Volume = art.VolumeOf("music.menu"),
            Loop = true,
            Group = Engine.Audio.AudioGroup.Music,
        });
        music.Play();

        var ash = new GameObject("Ash", root);
        ash.Transform.LocalPosition = new Vector3(3, 6, 0);
        // Nine flakes a second living at most 10 s make 90, so the cap does not cut the flow.
        // Falling at 0.45 to 0.7 a second for 7 to 10 s, a flake sinks about 3 to 7 units from its
        // start near height 6. The end colour has no alpha, so flakes fade out and do not pop.
        ash.AddComponent(new ParticleSystem
        {
            Sprite = art.Get("particle.ash"),
            MaxParticles = 90,
            Rate = 9,
            BoxSize = new Vector2(18, 0.5f),
            LifetimeRange = new Vector2(7, 10),
            SizeRange = new Vector2(0.05f, 0.11f),
            VelocityMin = new Vector2(0.05f, -0.7f),
            VelocityMax = new Vector2(0.35f, -0.45f),
            StartColor = new Color(0.85f, 0.85f, 0.85f, 0.8f),
            EndColor = new Color(0.7f, 0.7f, 0.7f, 0f),
            SortingLayer = SortingLayer.Foreground,
        });
        ash.AddComponent(new World.ParticleStartTime());
    }
}
