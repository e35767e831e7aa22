using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>One pointer or key binding holding a widget down.</summary>
internal struct WidgetPress
{
    public bool Active;
    public int PointerId;
    public GameObject? Target;
    public Button? Button;
    public bool InteractableAtPress;
    public Vector2 LastPosition;
}
