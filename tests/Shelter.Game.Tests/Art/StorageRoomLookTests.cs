/*
 * Checks the art and placement of the storage room by its numbers rather than by comparing
 * pictures. One test builds a Home and measures the sprites under its StorageDark object against
 * the door frame, the room's far edge and the player's height; the other samples single pixels of
 * the library textures for opacity and brightness. Both draw on the shared art fixture.
 */
using Shelter.Engine.Rendering;
using Shelter.Game.Places;
using Shelter.Game.Tests.World;

namespace Shelter.Game.Tests.Art;

/// <summary>The locked storage room reads as a dark room beside its door, and the open doorway shows the room.</summary>
public sealed class StorageRoomLookTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>
{
    // The player's figure with his hat stays under this height.
    private const float PlayerTop = 2.0f;

    [Fact]
    public void The_dark_stops_at_the_door_frame_and_nothing_of_it_is_drawn_over_the_player()
    {
        var door = art.Library.Get("door.storage.closed");
        // The frame's left edge is the door's X less half the sprite's world width, which takes
        // the door as centred on that X.
        var frameLeft = ShelterObjects.StorageDoorX - door.WorldSize.X / 2;
        var home = new Home();
        // Inactive pieces are measured too, so one that is hidden at the start cannot slip past
        // the limits.
        var pieces = home.Objects.StorageDark.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var centre = piece.Transform.Position;
            Assert.True(centre.X + piece.Size.X / 2 <= frameLeft + 0.001f, $"{piece.GameObject.Name} reaches over the door");
            Assert.True(centre.X - piece.Size.X / 2 <= ShelterStage.LeftEdge, $"{piece.GameObject.Name} leaves the room's far end lit");
            // Only pieces on the Characters layer or above can cover him, so just those must keep
            // their lower edge at 2.0 or higher.
            if (piece.SortingLayer >= SortingLayer.Characters)
                Assert.True(centre.Y - piece.Size.Y / 2 >= PlayerTop, $"{piece.GameObject.Name} is drawn over the player");
        }

        // he is held on the main room's side of the door, clear of the dark
        home.StandAt(ShelterObjects.StorageDoorX - 3f);
        Assert.True(home.Player.Transform.Position.X > frameLeft + 0.5f);
    }

    [Fact]
    public void The_dark_is_a_shadowed_wall_lit_at_the_door_and_the_open_doorway_is_see_through()
    {
        var dark = art.Library.Get("storage.dark");
        var y = dark.Height / 2;
        // Samples the middle row only: x = 2 is the far end and Width - 2 the door side, each just
        // inside the texture's border.
        float Alpha(int x) => dark.GetPixel(x, y).A;
        Assert.True(Alpha(2) > 0.85f, "the far end of the room should be all but unseen");
        Assert.True(Alpha(dark.Width / 2) > 0.85f, "the room's things should stay no more than shapes");
        var far = dark.GetPixel(2, y);
        Assert.True(far.R + far.G + far.B > 0.1f, "the unlit room should read as a dark room, not a black void");
        Assert.InRange(Alpha(dark.Width - 2), 0.3f, 0.75f);
        Assert.True(dark.GetPixel(dark.Width - 2, y).R > dark.GetPixel(2, y).R + 0.08f, "the door side should catch some light");

        var open = art.Library.Get("door.storage.open");
        Assert.True(open.GetPixel(open.Width / 2, open.Height / 2).A < 0.7f, "the doorway should show the room behind it");
    }
}
