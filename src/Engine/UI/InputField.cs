using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it focuses it; while focused, typed printable characters are
/// of its <see cref="CharacterSet"/> are added up to <see cref="CharacterLimit"/>, each Backspace
/// (pressed or repeated) deletes the last one, all in the order they were typed, and Enter, Escape or a
/// press elsewhere ends the edit. Its <see cref="TextComponent"/> always shows <see cref="Text"/>;
/// the placeholder is drawn in its place while the text is empty.
/// </summary>
public sealed class InputField : Component
{
    private string _text = string.Empty;
    private Text? _textComponent;

    /// <summary>The text typed so far; a longer value is cut to the limit.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            if (limited == _text) return;
            _text = limited;
            if (_textComponent != null) _textComponent.Value = _text;
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which printable characters the field takes; null takes every one.</summary>
    public Predicate<char>? CharacterSet { get; set; }

    /// <summary>Shown greyed while the field is empty.</summary>
    public string Placeholder { get; set; } = string.Empty;

    /// <summary>A field that is not interactable cannot be focused, and ends an edit under way.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The text widget that shows the value; it is kept equal to <see cref="Text"/>.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.Value = _text;
        }
    }

    /// <summary>True while the field is being edited.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Raised whenever the text changes.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised when editing ends (Enter, or focus moves away).</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Unscaled time of the focus, so the caret blink starts visible.</summary>
    internal double FocusTime { get; set; }

    internal void EndEdit()
    {
        IsFocused = false;
        OnEndEdit?.Invoke(_text);
    }

    /// <summary>Adds the printable characters of <paramref name="typed"/> that fit under the limit.</summary>
    internal void Type(ReadOnlySpan<char> typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
        var accepted = 0;
        Span<char> buffer = stackalloc char[typed.Length];
        for (var i = 0; i < typed.Length && accepted < room; i++)
        {
            if (IsPrintable(typed[i]) && (CharacterSet == null || CharacterSet(typed[i]))) buffer[accepted++] = typed[i];
        }
        if (accepted > 0) Text = string.Concat(_text.AsSpan(), buffer[..accepted]);
    }

    internal void DeleteLast()
    {
        if (_text.Length > 0) Text = _text[..^1];
    }

    // Control characters would corrupt what the field's text is used for; lone surrogate halves
    // could be split by the limit, so only characters of the basic plane are taken.
    private static bool IsPrintable(char c) => !char.IsControl(c) && !char.IsSurrogate(c);
}
