using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>Look-ups over the widget hierarchy that routing needs.</summary>
internal static class UiTree
{
    /// <summary>True when the object is a widget: something a press can reach.</summary>
    public static bool IsWidget(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button or InputField or IPointerDownHandler or IPointerUpHandler or IDragHandler) return true;
        }
        return false;
    }

    /// <summary>The nearest widget at or above <paramref name="from"/>, not looking past the canvas object.</summary>
    public static GameObject? FindWidget(GameObject from, GameObject canvasObject)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            if (IsWidget(t.GameObject)) return t.GameObject;
            if (t.GameObject == canvasObject) break;
        }
        return null;
    }

    /// <summary>The outermost canvas above <paramref name="go"/> (the one that lays it out), or null.</summary>
    public static Canvas? RootCanvas(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>True when <paramref name="go"/> is on a shown canvas not covered by an input-blocking one.</summary>
    public static bool TakesInput(GameObject go, int blockingIndex)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var canvas = RootCanvas(go);
        return canvas != null && canvas.OrderIndex >= 0 && canvas.OrderIndex >= blockingIndex;
    }

    /// <summary>The place of the topmost shown canvas that blocks input below it, or -1.</summary>
    public static int TopBlockingIndex(List<Canvas> shown)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].BlocksInputBelow && !shown[i].Rehearsal) return i;
        }
        return -1;
    }

    /// <summary>True when the component should hear widget events now.</summary>
    public static bool Live(Component c) =>
        c is Behaviour b ? b.IsActiveAndEnabled : !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
