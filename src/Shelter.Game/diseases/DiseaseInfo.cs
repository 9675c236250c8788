using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Diseases;

/// <summary>One disease of the list: its icon and name, and the button that opens and closes its treatment panel.</summary>
public sealed class DiseaseInfo : Component
{
    public Button? _buttonOpenInfo;
    public Image? Icon;
    public Text? Label { get; init; }
    public GameObject? _infoDiseasePanel { get; private set; }
    public IDiseases? Disease { get; private set; }

    /// <summary>The disease's description; optional.</summary>
    public Text? About { get; init; }

    public void SetDisease(IDiseases disease, GameObject hisInfoPanel)
    {
        _infoDiseasePanel = hisInfoPanel;
        Disease = disease;
        hisInfoPanel.GetComponentInChildren<PillsInfo>(includeInactive: true)?.SetPills(disease.NeedPills, disease.NeedAction);
        if (Icon is not null) Icon.Sprite = disease.Icon;
        if (Label is not null) Label.Value = disease.Name;
        if (About is not null) About.Value = disease.Description;
        ShowArrow();
    }

    public bool IsOpen => _infoDiseasePanel is { ActiveSelf: true };

    public void OnButtonClick()
    {
        if (_infoDiseasePanel is null) return;
        var open = !_infoDiseasePanel.ActiveSelf;
        _infoDiseasePanel.SetActive(open);
        if (Picture() is { } picture) picture.Transform.LocalRotation += open ? 180f : -180f;
        ShowArrow();
    }

    /// <summary>Opens the panel if it is closed.</summary>
    public void Open()
    {
        if (!IsOpen) OnButtonClick();
    }

    // The interface draws without rotation, so the arrow's glyph shows the turn too.
    private void ShowArrow()
    {
        if (Picture()?.GetComponent<Text>() is { } arrow) arrow.Value = IsOpen ? "↑" : "↓";
    }

    private GameObject? Picture() =>
        _buttonOpenInfo?.GameObject.Children.FirstOrDefault(c => c.Name == "Arrow") ?? _buttonOpenInfo?.GameObject.Children.FirstOrDefault();
}
