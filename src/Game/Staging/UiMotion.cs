using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Staging;

/// <summary>Fades and slides of the toss's screen images, in reference pixels.</summary>
public static class UiMotion
{
    /// <summary>Sets the image's colour to white with <paramref name="alpha"/>, clamped to 0..1 as it is drawn.</summary>
    public static void SetOpacity(GameObject image, float alpha)
    {
        var graphic = image.GetComponent<Graphic>();
        if (graphic == null) return;
        graphic.Color = Color32.White.WithAlpha((byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f));
    }

    /// <summary>
    /// Moves <paramref name="image"/> toward <paramref name="target"/> by at most <paramref name="maxStep"/>
    /// pixels and returns the distance left. Both are widgets of the same parent with the same anchors.
    /// </summary>
    public static float MoveTowards(GameObject image, Transform target, float maxStep)
    {
        var rect = image.GetComponent<UiRect>();
        var goal = target.GameObject.GetComponent<UiRect>();
        if (rect == null || goal == null) return float.PositiveInfinity;
        var from = rect.AnchoredPosition;
        var to = goal.AnchoredPosition;
        var delta = to - from;
        var distance = delta.Length();
        rect.AnchoredPosition = distance <= maxStep ? to : from + delta / distance * maxStep;
        return Vector2.Distance(rect.AnchoredPosition, to);
    }
}
