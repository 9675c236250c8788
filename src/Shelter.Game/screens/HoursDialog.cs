/*
 * Assembles the widget tree for choosing a number of hours and returns its live pieces in Parts.
 * Build makes the labels first because TimeSet holds references to them, then the buttons, whose
 * handlers call into TimeSet. The counting, accepting and cancelling are left to that component.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The hours dialog of the bed: a question, the hours between − and +, sleep and cancel.
/// The game stands still while it is open.
/// </summary>
public static class HoursDialog
{
    public sealed record Parts(TimeSet TimeSet, GameObject Panel, Button Less, Button More, Button Accept, Button Cancel);

    public static Parts Build(GameObject canvas)
    {
        var host = UiKit.Node(canvas, "TimeSet");
        var panel = UiKit.Node(host, "HoursPanel");
        var fon = UiKit.Node(panel, "Fon");
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.55f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 820, 460)).GameObject;
        var info = UiKit.Label(box, "Info", "", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(760, 130), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        var hours = UiKit.Label(box, "Hours", "", UiStyle.Heading, UiKit.At(0.5f, 0.5f, 260, 100, 0, 6), TextAnchor.MiddleCenter, UiStyle.Accent);

        var timeSet = host.AddComponent(new TimeSet { showinterface = panel, hoursText = hours, infoText = info });
        // The argument selects a direction and is not a signed step: minus passes 1, plus passes
        // 0. Both captions are literal signs, so localization is off.
        var less = UiKit.Button(box, "Less", "−", () => timeSet.ChangeHours(1), UiKit.At(0.5f, 0.5f, 110, 100, -200, 6), UiStyle.Heading, localized: false);
        var more = UiKit.Button(box, "More", "+", () => timeSet.ChangeHours(0), UiKit.At(0.5f, 0.5f, 110, 100, 200, 6), UiStyle.Heading, localized: false);
        // Y grows downwards, so anchor 1 with -32 sits 32 px above the box's bottom edge. Centres
        // at -182 and 182 with widths of 340 leave 24 px between the two buttons.
        var accept = UiKit.Button(box, "Accept", "Interface.SleepButton", timeSet.ApplyButton,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(340, 96), new Vector2(-182, -32), new Vector2(0.5f, 1)));
        var cancel = UiKit.Button(box, "Cancel", "Interface.Cancel", timeSet.DenidedButton,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(340, 96), new Vector2(182, -32), new Vector2(0.5f, 1)));

        panel.AddComponent(new ShowPanel { interfaceActive = fon });
        // Only the panel starts hidden; its parent, which carries TimeSet, is left active.
        panel.SetActive(false);
        return new Parts(timeSet, panel, less, more, accept, cancel);
    }
}
