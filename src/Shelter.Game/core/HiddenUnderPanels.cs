using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>A HUD pointer (hint icons, edge arrows) that is not shown while a panel owns the screen.</summary>
public sealed class HiddenUnderPanels : Component
{
    public CanvasGroup? group;

    protected override void Awake() => group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (group is null) return;
        var open = App.Ui.AnyPanelOpen;
        group.Alpha = open ? 0f : 1f;
        group.BlocksRaycasts = !open;
    }
}
