/*
 * Builds the objects and components that adverts are assembled from, keeping no state of its own.
 * Anchored and Stretch create a placed object under a parent, Box and Label add a graphic to an
 * object that already exists, and CloseButton combines them all into a working button.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>The few widget shapes the adverts are built from.</summary>
internal static class AdWidgets
{
    /// <summary>An object anchored at a fraction of its parent (0,0 top left), pivot at the same fraction.</summary>
    public static UiRect Anchored(Runtime rt, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // Sharing the anchor's fraction makes the offset an inset from that corner: with anchor
        // (1,0) and offset (-40,36), the top right corner lies 40 in from the parent's right edge
        // and 36 below its top.
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Offsets run from the parent's centre with y down, so (0,-170) lies 170 above it.
    /// </summary>
    public static UiRect Centered(Runtime rt, string name, Transform parent, Vector2 offset, Vector2 size) =>
        Anchored(rt, name, parent, new Vector2(0.5f, 0.5f), offset, size);

    public static GameObject Stretch(Runtime rt, string name, Transform parent)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The size is added to the span between the anchors, so zero matches the parent exactly
        // and follows its changes.
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    public static Image Box(GameObject go, Color32 colour, float corner, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Shape = corner > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = corner;
        image.Color = colour;
        // Off unless asked for, so decorative boxes don't take presses meant for what lies
        // beneath.
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(GameObject go, float fontSize, Color32 colour, bool bold, TextAlignment alignment = TextAlignment.Center)
    {
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = colour;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A pill button with a label, pressed also by Esc, Enter and the pad's East, South and Start.</summary>
    public static (Button Button, Text Label) CloseButton(Runtime rt, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var rect = Anchored(rt, name, parent, anchor, offset, size);
        // A corner of half the height rounds the ends fully: 38 for a button 76 high. It must
        // catch the pointer, or clicks would not reach the button.
        var back = Box(rect.GameObject, AdLook.ButtonBack, size.Y * 0.5f, catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        var keys = rect.GameObject.AddComponent<KeyBinding>();
        keys.Keys = new[] { Key.Escape, Key.Enter };
        keys.Buttons = new[] { GamepadButton.East, GamepadButton.South, GamepadButton.Start };
        keys.Hint = "Esc";
        // The label gets no words here; the caller sets them through the returned Text.
        var label = Label(Stretch(rt, "Label", rect.Transform), AdLook.CloseFontSize, AdLook.DarkText, bold: true);
        return (button, label);
    }
}
