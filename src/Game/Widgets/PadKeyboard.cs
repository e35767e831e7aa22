using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// The keys built by <see cref="WidgetKit.PadKeyboard"/>, for a player with only a gamepad to type
/// into a field: hidden until a pad button is pressed while its panel shows, then shown in place of
/// <see cref="Covers"/> with the focus on its first key. A types the focused key, X deletes the last
/// character, Y types a space and LB switches capitals; each word starts in capitals, as on a phone.
/// </summary>
public sealed class PadKeyboard : Behaviour
{
    // Every pad button a player reaching for the keys might press first, but B, which backs out.
    private static readonly GamepadButton[] Openers =
    {
        GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.South,
        GamepadButton.West, GamepadButton.North, GamepadButton.Start, GamepadButton.LeftShoulder, GamepadButton.RightShoulder,
    };

    private InputField _field = null!;
    private GameObject _keys = null!;
    private Button _firstKey = null!;
    private Text[] _labels = Array.Empty<Text>();
    private string _capitals = string.Empty;
    private string _small = string.Empty;
    private string[] _capitalLabels = Array.Empty<string>();
    private string[] _smallLabels = Array.Empty<string>();
    private bool _inCapitals = true;
    private bool _open;

    /// <summary>What the keys take the place of while they show.</summary>
    public List<GameObject> Covers { get; } = new();

    protected override void Update()
    {
        if (_open) return;
        var input = Runtime.Input;
        for (var i = 0; i < Openers.Length; i++)
        {
            if (!input.ButtonPressed(Openers[i])) continue;
            Open();
            return;
        }
    }

    protected override void OnDestroy() => _field.OnValueChanged -= FieldChanged;

    internal void Init(InputField field, GameObject keys, Button firstKey, Text[] labels, string capitals)
    {
        _field = field;
        _keys = keys;
        _firstKey = firstKey;
        _labels = labels;
        _capitals = capitals;
        _small = capitals.ToLowerInvariant();
        _capitalLabels = Each(_capitals);
        _smallLabels = Each(_small);
        field.OnValueChanged += FieldChanged;
        keys.SetActive(false);
        Show(StartsWord(field.Text));
    }

    internal void TypeKey(int key) => Type((_inCapitals ? _capitals : _small)[key]);

    internal void TypeSpace() => Type(' ');

    internal void Delete()
    {
        var text = _field.Text;
        if (text.Length > 0) _field.Text = text[..^1];
    }

    internal void SwitchCase() => Show(!_inCapitals);

    // The keys in place of the covers, the focus on the first.
    private void Open()
    {
        _open = true;
        _keys.SetActive(true);
        for (var i = 0; i < Covers.Count; i++) Covers[i].SetActive(false);
        Runtime.Ui.Focus(_firstKey);
    }

    private void Type(char c)
    {
        var text = _field.Text;
        if (_field.CharacterLimit > 0 && text.Length >= _field.CharacterLimit) return;
        if (_field.CharacterSet != null && !_field.CharacterSet(c)) return;
        _field.Text = text + c;
    }

    private void FieldChanged(string text)
    {
        var capitals = StartsWord(text);
        if (capitals != _inCapitals) Show(capitals);
    }

    // A word starts in capitals; the rest of it in small letters.
    private static bool StartsWord(string text) => text.Length == 0 || text[^1] == ' ';

    private void Show(bool capitals)
    {
        _inCapitals = capitals;
        var shown = capitals ? _capitalLabels : _smallLabels;
        for (var i = 0; i < _labels.Length; i++) _labels[i].Value = shown[i];
    }

    private static string[] Each(string keys)
    {
        var each = new string[keys.Length];
        for (var i = 0; i < keys.Length; i++) each[i] = keys[i].ToString();
        return each;
    }
}
