using System.Numerics;

namespace ShuttleRally.Engine.UI;

/// <summary>A component told how far a pointer that went down on its widget has moved, in reference pixels, each step.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved by <paramref name="delta"/> reference pixels since the last step.</summary>
    void OnDrag(Vector2 delta);
}
