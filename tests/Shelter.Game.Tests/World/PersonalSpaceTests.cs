using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

public class PersonalSpaceTests
{
    [Theory]
    [InlineData(1f)]   // he walks in from the left
    [InlineData(-1f)]  // from the right
    public void He_walks_past_a_standing_character_but_never_stops_inside_its_figure(float from)
    {
        var room = new Room();
        var npc = new GameObject("Survivor");
        npc.Transform.LocalPosition = new Vector3(room.X + 2 * from, 0, 0);
        var space = npc.AddComponent(new PersonalSpace());
        room.Host.Scene!.AddRoot(npc);
        var npcX = npc.Transform.Position.X;

        // Walking through is allowed: the figure is no wall.
        room.Joystick.Push(new Vector2(from, 0));
        Assert.True(room.Host.StepUntil(() => (room.X - npcX) * from > 0.3f, 5));
        // Stopping inside: he steps back out to the side he came from and faces the character.
        room.Joystick.Push(new Vector2(-from, 0));
        Assert.True(room.Host.StepUntil(() => (room.X - npcX) * from < 0.05f, 5));
        room.Joystick.Push(Vector2.Zero);
        room.Host.Advance(0.5f);
        Assert.InRange(Math.Abs(room.X - npcX), space.gap - 1e-3f, space.gap + 0.06f);
        Assert.Equal(Math.Sign(npcX - room.X), Math.Sign(room.Player.Transform.LocalScale.X));
    }
}

public class WalkAlongTests
{
    [Theory]
    [InlineData(-1.0f)] // he stands behind the walker: he follows
    [InlineData(0.9f)]  // he stands on its way: he goes ahead of it
    public void Held_he_goes_along_with_a_walking_character_a_step_apart(float standAt)
    {
        var room = new Room();
        var npc = new GameObject("Survivor");
        var walk = npc.AddComponent(new NPC_movement());
        room.Host.Scene!.AddRoot(npc);
        room.Player.Transform.LocalPosition = new Vector3(standAt, 0, 0);
        var along = room.Player.AddComponent(new WalkAlong { body = room.Animator });
        room.Movement.PlayerBlock(true);
        room.Host.Step();

        walk.MoveInPosition(new Vector2(6, 0), null);
        along.Follow(npc, walk.moveSpeed / 100f);
        room.Host.Step(30); // closing up to the gap
        var side = Math.Sign(standAt);
        for (var i = 0; i < 120; i++)
        {
            room.Host.Step();
            var gap = (room.X - npc.Transform.Position.X) * side;
            Assert.InRange(gap, 1.0f, 1.6f);
        }
        Assert.Equal("walking", room.Animator.CurrentAnimation);
        Assert.True(room.Player.Transform.LocalScale.X > 0, "he faces the way they go");
        Assert.True(room.Host.StepUntil(() => !walk.IsWalking, 10));
        room.Host.Step(2);
        Assert.Equal("inactivity", room.Animator.CurrentAnimation);
    }
}
