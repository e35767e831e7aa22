using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>A one-line text entry. Focused by a press; typed characters beyond the limit are dropped.</summary>
public sealed class InputField : Component
{
    private string _text = string.Empty;

    /// <summary>The text typed so far.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            if (limited == _text) return;
            _text = limited;
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shown greyed while the field is empty.</summary>
    public string Placeholder { get; set; } = string.Empty;

    public bool Interactable { get; set; } = true;

    /// <summary>The text widget that shows the value.</summary>
    public Text? TextComponent { get; set; }

    public bool IsFocused { get; internal set; }

    /// <summary>Raised whenever the text changes.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised when editing ends (Enter, or focus moves away).</summary>
    public event Action<string>? OnEndEdit;

    internal void EndEdit()
    {
        IsFocused = false;
        OnEndEdit?.Invoke(_text);
    }
}
