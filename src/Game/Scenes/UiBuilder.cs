using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Scenes;

/// <summary>Small helpers that scene data uses to lay out widgets on the 1920x1080 reference.</summary>
public static class UiBuilder
{
    /// <summary>A widget object that fills its parent.</summary>
    public static GameObject Stretch(Runtime rt, string name, Transform parent)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A widget centred on its parent's centre plus <paramref name="offset"/> (y down), of <paramref name="size"/>.</summary>
    public static UiRect Rect(Runtime rt, string name, Transform parent, Vector2 offset, Vector2 size) =>
        Anchored(rt, name, parent, new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>A widget anchored at a fraction of its parent (0,0 top left; 1,1 bottom right), pivot at the same fraction.</summary>
    public static UiRect Anchored(Runtime rt, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A text widget centred at <paramref name="offset"/>.</summary>
    public static Text Label(Runtime rt, string name, Transform parent, string value, float fontSize, Vector2 offset, Vector2 size)
    {
        var rect = Rect(rt, name, parent, offset, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
