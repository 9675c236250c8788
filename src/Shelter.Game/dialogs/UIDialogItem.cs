using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Dialogs;

/// <summary>One spoken line: the speaker's name above the line, both on the speaker's side.</summary>
public sealed class UIDialogItem : Component
{
    public Text? PerosnName;
    public Text? PerosnPhrase;

    public void EnablePanel(string name, string text, TextAnchor anchor)
    {
        if (PerosnName is not null) { PerosnName.Value = name; PerosnName.Alignment = anchor; }
        if (PerosnPhrase is not null) { PerosnPhrase.Value = text; PerosnPhrase.Alignment = anchor; }
    }
}
