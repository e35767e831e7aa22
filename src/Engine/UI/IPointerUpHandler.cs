namespace ShuttleRally.Engine.UI;

/// <summary>A component told when the pointer that went down on its widget comes up (wherever it is then).</summary>
public interface IPointerUpHandler
{
    /// <summary>What pressed the widget let go.</summary>
    void OnPointerUp();
}
