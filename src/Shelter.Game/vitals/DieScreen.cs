using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>
/// The death screen. Its watcher starts with the screen, so a death is always shown; the
/// button marks the stored game as ended by death and returns to the menu.
/// </summary>
public sealed class DieScreen : Component
{
    public Health? health;

    protected override void Start() => StartRoutine(IsDie(), nameof(IsDie));

    public IEnumerator<Wait> IsDie()
    {
        yield return Wait.While(() => health is null || health.Value != 0f);
        if (GameObject.Children.Count > 0) GameObject.Children[0].SetActive(true);
    }

    public void OnButtonScreenClick()
    {
        this.Store.Save("IsDie", true);
        App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
    }
}
