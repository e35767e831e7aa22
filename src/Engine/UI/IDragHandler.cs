using System.Numerics;

namespace ShuttleRally.Engine.UI;

/// <summary>A component told how far a pointer that went down on its widget has moved, in reference pixels, each step.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 delta);
}
