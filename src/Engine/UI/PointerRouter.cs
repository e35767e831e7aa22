using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Sends each pointer's press to the topmost widget under it and follows that pointer until it is
/// released; every pointer (mouse, each finger) is followed on its own.
/// </summary>
internal sealed class PointerRouter
{
    private readonly WidgetPress[] _presses = new WidgetPress[InputState.MaxPointers];

    /// <summary>Raised for each press with the widget hit, or null, before the widget hears of it.</summary>
    public Action<GameObject?>? Pressing { get; set; }

    public void Route(ReadOnlySpan<PointerState> pointers, UiLayout layout)
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            var p = pointers[i];
            var slot = Find(p.Id);
            if (slot >= 0 && p.Released)
            {
                WidgetEvents.Release(ref _presses[slot], HitTest(layout, p.Position) == _presses[slot].Target);
                slot = -1;
            }
            if (slot < 0 && p.Pressed)
            {
                PressAt(layout, p);
            }
            else if (slot >= 0 && p.Held)
            {
                ref var press = ref _presses[slot];
                var moved = p.Position - press.LastPosition;
                press.LastPosition = p.Position;
                if (moved != Vector2.Zero && press.Target != null) WidgetEvents.Drag(press.Target, moved / layout.Scale);
            }
        }
    }

    /// <summary>The widget that a press at <paramref name="point"/> (window pixels) would reach, or null.</summary>
    public static GameObject? HitTest(UiLayout layout, Vector2 point)
    {
        var shown = layout.Shown;
        for (var c = shown.Count - 1; c >= 0; c--)
        {
            var canvas = shown[c];
            if (canvas.Rehearsal) continue;
            var elements = canvas.Elements;
            for (var e = elements.Count - 1; e >= 0; e--)
            {
                var g = elements[e].Graphic;
                if (!g.Enabled || !g.RaycastTarget || g.GameObject.IsDestroyed || !g.GameObject.ActiveInHierarchy) continue;
                if (!elements[e].Rect.Contains(point, g is Image { Shape: ImageShape.Circle })) continue;
                // The topmost graphic takes the press even when nothing above it is a widget.
                return UiTree.FindWidget(g.GameObject, canvas.GameObject);
            }
            if (canvas.BlocksInputBelow) return null;
        }
        return null;
    }

    private void PressAt(UiLayout layout, PointerState p)
    {
        var target = HitTest(layout, p.Position);
        Pressing?.Invoke(target);
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var slot = FreeSlot();
        if (slot < 0) return;
        WidgetEvents.Press(ref _presses[slot], target, p.Id, p.Position);
        if (!p.Held) WidgetEvents.Release(ref _presses[slot], HitTest(layout, p.Position) == target);
    }

    private int Find(int id)
    {
        for (var s = 0; s < _presses.Length; s++)
        {
            if (_presses[s].Active && _presses[s].PointerId == id) return s;
        }
        return -1;
    }

    private int FreeSlot()
    {
        for (var s = 0; s < _presses.Length; s++)
        {
            if (!_presses[s].Active) return s;
        }
        return -1;
    }
}
