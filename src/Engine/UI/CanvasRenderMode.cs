namespace ShuttleRally.Engine.UI;

/// <summary>How a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, on top of the 3D view.</summary>
    ScreenSpaceOverlay,

    /// <summary>As a plane filling the camera's view at <see cref="Canvas.PlaneDistance"/>, so 3D effects nearer than it draw in front.</summary>
    ScreenSpaceCamera,
}
