using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The Resume button: usable only with a stored game that did not end in death.</summary>
public sealed class ResumeGame : Component
{
    public GameObject? LoadScreen { get; init; }

    /// <summary>Whether any game can be resumed; null asks the store in play.</summary>
    public Func<bool>? anyResumable;

    public static bool CanResume(Engine.Services.ISaveStore store) =>
        !store.LoadBool("IsDie", false) && store.Exists("IsNewGame");

    protected override void Start() => Refresh();

    /// <summary>Greys the button out when there is nothing to resume (again after a slot was deleted).</summary>
    public void Refresh()
    {
        if (GameObject.GetComponent<Button>() is { } button) button.Interactable = anyResumable?.Invoke() ?? CanResume(this.Store);
    }

    public void OnClick()
    {
        GameObject.Parent?.SetActive(false);
        LoadScreen?.SetActive(true);
    }
}
