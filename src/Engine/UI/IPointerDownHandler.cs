namespace ShuttleRally.Engine.UI;

/// <summary>A component told when a pointer goes down on its widget (also when the widget is not interactable).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer, key binding or menu navigation pressed the widget.</summary>
    void OnPointerDown();
}
