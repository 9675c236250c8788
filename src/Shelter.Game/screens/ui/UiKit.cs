/*
 * Builds interface objects, each a GameObject with a RectTransform and the component that gives it
 * its role. Node is the shared step: Panel, Backdrop, Label, Button and Picture use it to make and
 * place the object, then add their own component. LocalizedLabel wraps Label, and Button puts one
 * or the other inside itself as its caption. No state is kept here; the caller passes a callback
 * for the placement and hangs children on the returned component's GameObject.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Screens.Ui;

/// <summary>Builders for the interface's widgets in the house style: dark rounded panels, light borders, large type.</summary>
public static class UiKit
{
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform().Stretch());
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>
    /// Without a place callback the node stretches over its parent, which is how Backdrop covers
    /// what lies behind it.
    /// </summary>
    public static GameObject Node(GameObject parent, string name, Action<RectTransform>? place = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent(new RectTransform());
        if (place is null) rt.Stretch(); else place(rt);
        return go;
    }

    /// <summary>
    /// Returns the Image so that a caller can restyle it, as QuestionPanel does with the border.
    /// With border false the border colour is null, though the width stays 2.
    /// </summary>
    public static Image Panel(GameObject parent, string name, Action<RectTransform> place, Color? fill = null, bool border = true, float radius = 18f)
    {
        var go = Node(parent, name, place);
        return go.AddComponent(new Image
        {
            Shape = ImageShape.RoundedPanel,
            Color = fill ?? UiStyle.PanelFill,
            BorderColor = border ? UiStyle.PanelBorder : null,
            BorderWidth = 2f,
            CornerRadius = radius,
        });
    }

    /// <summary>A full-window blocker: takes every tap so nothing behind it reacts.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        var go = Node(parent, name);
        return go.AddComponent(new Image { Color = color });
    }

    /// <summary>
    /// The face follows from the size through FaceFor: 31 gives the body face, 48 the heading face
    /// and 96 the display face.
    /// </summary>
    public static Text Label(GameObject parent, string name, string value, float size, Action<RectTransform> place,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null)
    {
        var go = Node(parent, name, place);
        return go.AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Face = UiStyle.FaceFor(size),
            Alignment = align,
            Color = color ?? UiStyle.TextMain,
        });
    }

    /// <summary>A label whose text follows the language.</summary>
    public static Text LocalizedLabel(GameObject parent, string name, string key, float size, Action<RectTransform> place,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null)
    {
        var text = Label(parent, name, "", size, place, align, color);
        // The label was made empty; LocalizedText fills it, so key and text are set before the
        // component is added.
        text.GameObject.AddComponent(new LocalizedText { key = key, text = text });
        return text;
    }

    /// <summary>
    /// With localized false, captionKey is shown as it stands and does not follow the language;
    /// LanguageButtons uses this for a language's own name.
    /// </summary>
    public static Button Button(GameObject parent, string name, string captionKey, Action onClick, Action<RectTransform> place,
        float size = UiStyle.Body, bool localized = true)
    {
        var go = Node(parent, name, place);
        var image = go.AddComponent(new Image
        {
            Shape = ImageShape.RoundedPanel,
            Color = UiStyle.ButtonFill,
            BorderColor = UiStyle.ButtonBorder,
            BorderWidth = 2f,
            CornerRadius = 14f,
        });
        var caption = localized
            ? LocalizedLabel(go, "Caption", captionKey, size, r => r.Stretch(12), TextAnchor.MiddleCenter)
            : Label(go, "Caption", captionKey, size, r => r.Stretch(12), TextAnchor.MiddleCenter);
        // A long caption wraps onto a second line first; it shrinks only when two lines cannot fit, never below the smallest size.
        caption.LineSpacing = 1.05f;
        caption.BestFit = true;
        // Greyed, never see-through: a panel's buttons are as opaque as the panel.
        var button = go.AddComponent(new Button { TargetGraphic = image, Caption = caption, DisabledColor = new Color(0.62f, 0.62f, 0.62f, 1f) });
        button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// RaycastTarget is off, so a picture laid over a button does not take its taps.
    /// </summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Action<RectTransform> place, Color? color = null)
    {
        var go = Node(parent, name, place);
        return go.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>
    /// Packs a placement for the builders: At(0.5f, 0.5f, 200, 80) anchors at (0.5, 0.5) with a
    /// size of 200 by 80 and no offset.
    /// </summary>
    public static Action<RectTransform> At(float ax, float ay, float w, float h, float dx = 0, float dy = 0) =>
        r => r.Place(new Vector2(ax, ay), new Vector2(w, h), new Vector2(dx, dy));
}
