namespace Shelter.Engine.Input;

/// <summary>What a key or pad button does. The keyboard's share of these the player can rebind.</summary>
public enum KeyAction
{
    /// <summary>Walk left; in a panel, move the highlight left.</summary>
    Left,
    Right,
    /// <summary>Move the highlight up in a panel.</summary>
    Up,
    Down,
    /// <summary>Use the current object in the world.</summary>
    Use,
    /// <summary>Press the highlighted (or default) button of a panel.</summary>
    Confirm,
    /// <summary>Move the highlight to the next button in reading order.</summary>
    Next,
    /// <summary>Close the top panel, or open the pause menu.</summary>
    Back,
    Inventory,
    Journal,
    Fullscreen,
    /// <summary>Pad only: pause and resume.</summary>
    Pause,
    /// <summary>Open and close the character screen (health and illnesses).</summary>
    Character,
    /// <summary>Pad only: the previous tab or page of the open panel.</summary>
    PreviousTab,
    /// <summary>Pad only: the next tab or page of the open panel.</summary>
    NextTab,
    /// <summary>Pad only: open the diary when no panel is open (on the button that turns pages inside one).</summary>
    Diary,
    /// <summary>Pad only: open the hints in turn when no panel is open (on the button that turns pages back).</summary>
    Hints,
}
