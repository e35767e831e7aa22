namespace ShuttleRally.Engine.UI;

/// <summary>What one <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled box in <see cref="UiDrawCommand.Color"/>, with an optional outline.</summary>
    Rectangle,

    /// <summary>A filled box with corners of <see cref="UiDrawCommand.CornerRadius"/>, with an optional outline.</summary>
    RoundedRectangle,

    /// <summary>A filled ellipse inscribed in the box, with an optional outline.</summary>
    Circle,

    /// <summary><see cref="UiDrawCommand.Texture"/>'s <see cref="UiDrawCommand.Uv"/> part stretched over the box, tinted by the colour.</summary>
    Texture,

    /// <summary><see cref="UiDrawCommand.Text"/> placed in the box by <see cref="UiDrawCommand.Alignment"/>.</summary>
    Text,

    /// <summary>The keyboard focus mark: only an outline of <see cref="UiDrawCommand.OutlineWidth"/> round the box, corners of <see cref="UiDrawCommand.CornerRadius"/>.</summary>
    FocusOutline,

    /// <summary>A text field's caret: a filled thin box.</summary>
    Caret,

    /// <summary>
    /// What <see cref="UiDrawCommand.Camera"/> sees of its layer, drawn over the box with a see-through
    /// background and tinted by the colour (its alpha fades the picture).
    /// </summary>
    Viewport,
}
