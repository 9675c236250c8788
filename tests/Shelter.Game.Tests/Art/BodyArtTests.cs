using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Art;

public sealed class BodyArtTests
{
    [Theory]
    [InlineData(BodyArt.Wife, "WifeBody")]
    [InlineData(BodyArt.Stalker, "DeadStalker")]
    [InlineData(BodyArt.Cassy, "DeadGirl")]
    public void The_dead_lie_nearer_than_the_walking_line_and_are_drawn_over_the_player(string picture, string objectName)
    {
        var sprite = ArtLibrary.Shared.Get(picture);
        // The lowest painted row lies Nearer below the pivot: the walker's feet are behind the body.
        var lowest = -1;
        for (var y = sprite.Height - 1; y >= 0 && lowest < 0; y--)
            for (var x = 0; x < sprite.Width; x++)
                if (sprite.Pixels[(y * sprite.Width + x) * 4 + 3] > 128) { lowest = sprite.Height - 1 - y; break; }
        var below = sprite.Pivot.Y * sprite.Height - lowest;
        Assert.InRange(below / sprite.PixelsPerUnit, BodyArt.Nearer - 0.03f, BodyArt.Nearer + 0.03f);
        Assert.InRange(sprite.WorldSize.X, 1.0f, 2.6f); // a grown body or a child, lying (an arm may reach past the head)

        using var game = new TestGame().StartNew();
        var body = Assert.Single(game.Scene.FindObjectsOfType<SpriteRenderer>(includeInactive: true), r => r.Sprite == sprite);
        Assert.Equal(objectName, body.GameObject.Name);
        var player = game.Find<player_movement>().playerAnimation!;
        Assert.True((body.SortingLayer, body.SortingOrder).CompareTo((player.SortingLayer, player.SortingOrder)) > 0);
    }
}
