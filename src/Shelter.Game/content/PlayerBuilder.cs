/*
 * Assembles the player and his thought bubble as two separate objects under the world. The player
 * object carries the vitals, the condition check and the diseases, and its location component
 * starts from the given home. The bubble holds a picture, a child text and the PlayerThoughts
 * component that is handed all three. Build returns the parts that other builders need to refer
 * to.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Dialogs;
using Shelter.Game.Diseases;
using Shelter.Game.Vitals;

namespace Shelter.Game.Content;

/// <summary>The player: his six values, the condition checks, his diseases and the thought bubble over his head.</summary>
public static class PlayerBuilder
{
    public sealed record Parts(GameObject Player, Health Health, PlayerDiseases Diseases, PlayerThoughts Thoughts);

    /// <summary>
    /// Measured from the world object, since the bubble is not a child of the player.
    /// </summary>
    public const float BubbleHeight = 2.35f;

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

        var bubble = new GameObject("ThoughtBubble", world);
        bubble.Transform.LocalPosition = new Vector3(0, BubbleHeight, 0);
        // Only the picture is switched off here and only the text object below; the bubble object
        // stays active, so its PlayerThoughts component stays live while nothing is shown.
        var picture = bubble.AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("ui.thought"),
            DrawMode = DrawMode.Sliced,
            Size = new Vector2(3.0f, 0.78f),
            SortingLayer = SortingLayer.Overlay,
            Enabled = false,
        });
        var textObject = new GameObject("Text", bubble);
        textObject.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        // The wrap width of 2.7 stays within the picture's 3.0, and SortingOrder 1 draws the text
        // over the picture on their shared layer.
        var text = textObject.AddComponent(new WorldText
        {
            FontSize = 0.17f,
            WrapWidth = 2.7f,
            Color = new Color(0.12f, 0.11f, 0.1f),
            SortingLayer = SortingLayer.Overlay,
            SortingOrder = 1,
        });
        textObject.SetActive(false);
        var thoughts = bubble.AddComponent(new PlayerThoughts { textThoungt = text, imageThoungt = picture, bubble = bubble });
        return new Parts(player, health, diseases, thoughts);
    }
}
