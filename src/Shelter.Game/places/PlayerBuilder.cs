/*
 * Builds the player as a small tree of scene objects and returns the parts that other builders go
 * on to use. Build puts the values, checks, movement and sounds on the player object itself, and
 * the skeleton and footstep source on children of it. The thought bubble is hung on the world
 * beside him, not under him. The skeleton animator is shared: movement and WalkAlong both receive
 * it, and PlayerItems.Attach later dresses it through the returned Parts.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Dialogs;
using Shelter.Game.Diseases;
using Shelter.Game.Sound;
using Shelter.Game.Vitals;

namespace Shelter.Game.Places;

/// <summary>The player: his six values, the condition checks, his diseases and the thought bubble over his head.</summary>
public static class PlayerBuilder
{
    public sealed record Parts(GameObject Player, Health Health, PlayerDiseases Diseases, PlayerThoughts Thoughts, World.player_movement Movement, Engine.Animation.SkeletonAnimator Body);

    public const float Speed = 5f;

    /// <summary>
    /// Measured in the world's space, as the bubble is the world's child. His collider is 1.7 tall,
    /// so 2.05 starts the bubble above it.
    /// </summary>
    public const float BubbleHeight = 2.05f;

    public static Parts Build(GameObject world, GameArt art, Locations.LocationClass home)
    {
        var player = new GameObject("Player", world) { Tag = "Player" };
        player.AddComponent(new Locations.PlayerLocation { DefaultLocation = home });
        var health = player.AddComponent(new Health());
        player.AddComponent(new Hunger());
        player.AddComponent(new WaterNeed());
        player.AddComponent(new Energy());
        player.AddComponent(new Temperature());
        player.AddComponent(new RadHold());
        player.AddComponent(new player_conditions());
        var diseases = player.AddComponent(new PlayerDiseases());

        // The body: what range areas and triggers see; it never takes taps meant for the furniture behind him.
        player.AddComponent(new Engine.Physics.BoxCollider2D { Size = new Vector2(0.5f, 1.7f), Offset = new Vector2(0, 0.85f), Tappable = false });
        // The skeleton must exist before movement and WalkAlong, which are handed this animator
        // further down.
        var bodyObject = new GameObject("Body", player);
        var body = bodyObject.AddComponent(new Engine.Animation.SkeletonAnimator { Data = art.Skeleton("Player"), SortingLayer = SortingLayer.Characters });
        body.SetAnimation("inactivity");
        player.AddComponent(new Sound.SoundListener());
        var footsteps = new GameObject("Footsteps", player);
        var source = footsteps.AddComponent(new Engine.Audio.AudioSource { Loop = true, Volume = art.VolumeOf("footsteps") });
        // The looping source is given no clip of its own here; MakeSound holds both the source and
        // the clip. FloorSounds then takes this MakeSound, so it has to be attached afterwards.
        var steps = footsteps.AddComponent(new World.MakeSound { audioSource = source, audioClips = new[] { art.Sound("footsteps") } });
        Sound.FloorSounds.Attach(player, art, steps);
        var movement = player.AddComponent(new World.player_movement { playerAnimation = body, moveSpeed = Speed });
        player.AddComponent(new SmoothMotion());
        player.AddComponent(new World.WalkAlong { body = body });
        player.AddComponent(new World.KeyboardUse());
        player.AddComponent(new BodySounds { hurt = art.Sound("hurt"), heartbeat = art.Sound("heartbeat"), cough = art.Sound("cough"), volume = art.VolumeOf("heartbeat") });

        var bubble = new GameObject("ThoughtBubble", world);
        bubble.Transform.LocalPosition = new Vector3(0.15f, BubbleHeight, 0);
        // The picture is a child so it can mirror (tail on the other side) without mirroring the text.
        var pictureObject = new GameObject("Picture", bubble);
        var picture = pictureObject.AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("ui.thought"),
            DrawMode = DrawMode.Sliced,
            Size = new Vector2(3.0f, 0.78f),
            SortingLayer = SortingLayer.Overlay,
            Enabled = false,
        });
        var textObject = new GameObject("Text", bubble);
        textObject.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        // Text wraps at 2.7 inside a picture 3.0 wide, which leaves 0.15 at either side. Order 1
        // draws it over the picture on the same layer.
        var text = textObject.AddComponent(new WorldText
        {
            FontSize = 0.17f,
            WrapWidth = 2.7f,
            Color = new Color(0.12f, 0.11f, 0.1f),
            SortingLayer = SortingLayer.Overlay,
            SortingOrder = 1,
        });
        // The two halves start hidden in different ways: the text by its inactive object, the
        // picture by its disabled renderer.
        textObject.SetActive(false);
        bubble.AddComponent(new SmoothMotion());
        var thoughts = bubble.AddComponent(new PlayerThoughts { textThoungt = text, imageThoungt = picture, bubble = bubble });
        // Here the field called bubble takes the picture's renderer, while in PlayerThoughts it
        // takes the whole bubble object.
        bubble.AddComponent(new ThoughtBubbleLayout { bubble = picture, text = text });
        return new Parts(player, health, diseases, thoughts, movement, body);
    }
}
