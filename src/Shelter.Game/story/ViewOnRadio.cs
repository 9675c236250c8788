using Shelter.Game.Locations;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// The chapter's last step: tap the shelter's radio and hear the broadcast. Only then does the
/// hospital become a destination, and the store stops being one.
/// </summary>
public sealed class ViewOnRadio : ISubTask
{
    public RadioScript? radioScript;
    public bool isRadioClick { get; private set; }
    public LocationClass? hospital;
    public LocationClass? store;
    public ItemDairy? itemDairy;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    /// <summary>The broadcast is playing: the tap has been made, the end not heard yet.</summary>
    public bool Listening => isRadioClick && !ExecutionCondition();

    // The chapter ends on the broadcast heard to its end, not on the tap that starts it.
    public override bool ExecutionCondition() => isRadioClick && (radioScript is null || radioScript.BroadcastHeard);

    public override void OnTaskCompeted() => itemDairy?.OpenButton();

    /// <summary>The radio's tap; wired ahead of the radio's own so the broadcast plays on this very tap.</summary>
    public void RadioClick()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var chapter = GameObject.GetComponent<RadioSilence>();
        if (chapter is null || chapter.indexTask != chapter.subTasks.Length - 1) return;
        isRadioClick = true;
        if (radioScript is not null) radioScript.isPlotClick = true;
        if (hospital is not null) hospital.isLocationOpen = true;
        if (store is not null) store.isLocationOpen = false;
    }
}
