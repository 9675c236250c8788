using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.World;

namespace Shelter.Game.Dialogs;

/// <summary>
/// The player's thoughts in a bubble over his head, one at a time from a queue, each for its
/// own seconds; dropped (not delayed) while he sleeps. One display routine at most.
/// </summary>
public sealed class PlayerThoughts : Component
{
    public WorldText? textThoungt;
    public SpriteRenderer? imageThoungt;
    public readonly Queue<(string text, int seconds)> queue = new();
    public bed_sleep? bed;
    public GameObject? player;

    /// <summary>The bubble object that follows the player; the text's parent by default.</summary>
    public GameObject? bubble;

    protected override void Start()
    {
        player = Scene.FindWithTag("Player");
        bed = FindBed();
    }

    // The bed stays in the shelter, which is switched off while he is elsewhere: a game resumed
    // away from home starts with it inactive.
    private bed_sleep? FindBed() => Scene?.FindObjectOfType<bed_sleep>(includeInactive: true);

    protected override void FixedUpdate()
    {
        var target = bubble ?? GameObject;
        if (player is null) return;
        var p = target.Transform.Position;
        target.Transform.Position = new System.Numerics.Vector3(player.Transform.Position.X, p.Y, 0);
    }

    private bool _silenced;
    private TimedRoutine? _display;

    /// <summary>Drops what is shown and queued; with <paramref name="forGood"/> nothing new is thought either (he is dead).</summary>
    public void ClearThoughts(bool forGood)
    {
        _silenced |= forGood;
        queue.Clear();
        StopRoutine(_display);
        _display = null;
        textThoungt?.GameObject.SetActive(false);
        if (imageThoungt is not null) imageThoungt.Enabled = false;
    }

    public void ShowThoungt(string text, int time)
    {
        bed ??= FindBed();
        if (_silenced || (bed is not null && bed.isSleep)) return;
        // An empty bubble says nothing and looks like a fault.
        if (string.IsNullOrWhiteSpace(text)) return;
        queue.Enqueue((text, time));
        if (textThoungt is not null && !textThoungt.GameObject.ActiveSelf) _display = StartRoutine(Display(), nameof(Display));
        if (imageThoungt is not null) imageThoungt.Enabled = true;
    }

    public bool IsShowing => textThoungt is not null && textThoungt.GameObject.ActiveSelf;

    private IEnumerator<Wait> Display()
    {
        while (true)
        {
            if (queue.Count == 0)
            {
                textThoungt!.GameObject.SetActive(false);
                if (imageThoungt is not null) imageThoungt.Enabled = false;
                yield break;
            }
            var (text, seconds) = queue.Dequeue();
            textThoungt!.GameObject.SetActive(true);
            textThoungt.Text = text;
            // The world's overlay is hidden under a panel: a thought said there (a swap of
            // clothes in the bag) waits for the screen to clear, or it is never read.
            if (App.Ui.AnyPanelOpen) yield return Wait.While(() => App.Ui.AnyPanelOpen);
            yield return Wait.Seconds(seconds);
        }
    }
}
