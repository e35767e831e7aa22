using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// Builds the game's widgets on the 1920x1080 reference, all in the look of <see cref="WidgetLook"/>:
/// canvases and modal canvases, panels, labels, buttons (label, icon, key hint, locked and disabled
/// looks, focus), text fields and an on-screen keyboard for them, on/off switches, rows of choices, grids of level
/// buttons, number cards and padlocks;
/// and the layout helpers the screens place them with.
/// </summary>
public static class WidgetKit
{
    /// <summary>A widget object that fills its parent.</summary>
    public static GameObject Stretch(Runtime rt, string name, Transform parent)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A widget centred on its parent's centre plus <paramref name="offset"/> (y down), of <paramref name="size"/>.</summary>
    public static UiRect Rect(Runtime rt, string name, Transform parent, Vector2 offset, Vector2 size) =>
        Anchored(rt, name, parent, Placement.Middle, offset, size);

    /// <summary>A widget anchored at a fraction of its parent (0,0 top left; 1,1 bottom right), pivot at the same fraction.</summary>
    public static UiRect Anchored(Runtime rt, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = rt.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    public static UiRect Place(Runtime rt, string name, Transform parent, Placement at) =>
        Anchored(rt, name, parent, at.Anchor, at.Offset, at.Size);

    /// <summary>
    /// Where cell <paramref name="index"/> of a grid of <paramref name="count"/> cells in rows of
    /// <paramref name="columns"/> sits, from the grid's centre: rows fill left to right, top to bottom,
    /// and the whole block is centred.
    /// </summary>
    public static Vector2 GridOffset(int index, int count, int columns, Vector2 cell, Vector2 gap)
    {
        var rows = (count + columns - 1) / columns;
        var used = Math.Min(columns, count);
        var step = cell + gap;
        var first = new Vector2(-(used - 1) * step.X * 0.5f, -(rows - 1) * step.Y * 0.5f);
        return first + new Vector2(index % columns * step.X, index / columns * step.Y);
    }

    /// <summary>A screen canvas drawn over <paramref name="sortOrder"/> lower ones; the focus ring takes the kit's colour.</summary>
    public static Canvas Canvas(Runtime rt, string name, int sortOrder = 0, bool blocksInputBelow = false)
    {
        rt.Ui.FocusColor = WidgetLook.FocusRing;
        var canvas = rt.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BlocksInputBelow = blocksInputBelow;
        return canvas;
    }

    /// <summary>A canvas that dims everything under it and takes every press, for a dialog.</summary>
    public static Canvas ModalCanvas(Runtime rt, string name, int sortOrder)
    {
        var canvas = Canvas(rt, name, sortOrder, blocksInputBelow: true);
        Stretch(rt, "Dim", canvas.Transform).AddComponent<Image>().Color = WidgetLook.Dim;
        return canvas;
    }

    /// <summary>A modal canvas with a centred dialog card of <paramref name="size"/>; returns both.</summary>
    public static (GameObject Root, Transform Card) Modal(Runtime rt, string name, int sortOrder, Vector2 size)
    {
        var canvas = Canvas(rt, name, sortOrder, blocksInputBelow: true);
        return (canvas.GameObject, Dialog(rt, canvas.Transform, size));
    }

    /// <summary>Dims everything under <paramref name="canvas"/> (an input-blocking one) and puts a centred dialog card of <paramref name="size"/> on it.</summary>
    public static Transform Dialog(Runtime rt, Transform canvas, Vector2 size)
    {
        Stretch(rt, "Dim", canvas).AddComponent<Image>().Color = WidgetLook.Dim;
        var card = Rect(rt, "Card", canvas, Vector2.Zero, size);
        Panel(card.GameObject, WidgetLook.Dialog);
        return card.Transform;
    }

    /// <summary>A rounded panel behind a group of widgets; it takes no presses.</summary>
    public static Image Panel(GameObject go, PanelStyle style)
    {
        var image = go.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = style.Radius;
        image.Color = style.Fill;
        image.OutlineColor = style.Edge;
        image.OutlineWidth = style.EdgeWidth;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(Runtime rt, string name, Transform parent, Placement at, PanelStyle style) =>
        Panel(Place(rt, name, parent, at).GameObject, style);

    /// <summary>A text widget centred at <paramref name="offset"/>.</summary>
    public static Text Label(Runtime rt, string name, Transform parent, string value, float fontSize, Vector2 offset, Vector2 size)
    {
        var rect = Rect(rt, name, parent, offset, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    public static Text Label(Runtime rt, string name, Transform parent, string value, TextStyle style, Vector2 offset, Vector2 size)
    {
        var text = Label(rt, name, parent, value, style.Size, offset, size);
        text.Color = style.Colour;
        text.Bold = style.Bold;
        text.Shadow = style.Shadow;
        return text;
    }

    /// <summary>Keeps <paramref name="text"/> on one line, smaller when its words would not fit its box (see <see cref="FitOnOneLine"/>).</summary>
    public static Text OnOneLine(Text text)
    {
        var fit = text.GameObject.AddComponent<FitOnOneLine>();
        fit.text = text;
        fit.fullSize = text.FontSize;
        return text;
    }

    /// <summary>
    /// A button: its background in <paramref name="style"/>, an optional icon (the label then goes
    /// under it), an optional label, and with <paramref name="keys"/> a key binding and its hint.
    /// </summary>
    public static WidgetButton Button(Runtime rt, Transform parent, string name, Placement at, string? label, ButtonStyle style,
        KeyHint? keys = null, Texture? icon = null)
    {
        var go = Place(rt, name, parent, at).GameObject;
        var size = at.Size;
        var background = go.AddComponent<Image>();
        background.Shape = style.Shape;
        background.CornerRadius = style.Pill ? size.Y * 0.5f : style.CornerRadius;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        var look = go.AddComponent<WidgetButton>();
        look.Button = button;
        look.Background = background;

        if (icon != null)
        {
            var iconOffset = label == null ? Vector2.Zero : new Vector2(0f, -size.Y * WidgetLook.IconLift);
            var iconImage = Rect(rt, "Icon", go.Transform, iconOffset, new Vector2(style.IconSize, style.IconSize)).GameObject.AddComponent<Image>();
            iconImage.Texture = icon;
            iconImage.RaycastTarget = false;
            look.Icon = iconImage;
        }
        if (label != null)
        {
            var text = icon != null
                ? Label(rt, "Label", go.Transform, label, style.LabelSize, new Vector2(0f, size.Y * WidgetLook.LabelDrop), new Vector2(size.X, style.LabelSize + WidgetLook.LabelLineGap))
                : Label(rt, "Label", go.Transform, label, style.LabelSize, new Vector2(0f, style.LabelNudge), size);
            text.Bold = true;
            look.Label = text;
        }
        if (keys != null)
        {
            var binding = go.AddComponent<KeyBinding>();
            binding.Keys = keys.Keys;
            binding.Buttons = keys.Pads;
            binding.Hint = keys.Text;
            look.Hint = style.Hint == HintPlacement.Chip ? HintChip(rt, go.Transform, keys.Text) : InlineHint(rt, go.Transform, keys.Text, size, style);
        }
        look.Init(style);
        return look;
    }

    /// <summary>An on/off switch: a pill whose knob slides to the side it is on, with its state in words.</summary>
    public static ToggleSwitch Toggle(Runtime rt, Transform parent, string name, Placement at, bool on, KeyHint? keys = null)
    {
        var track = Button(rt, parent, name, at, null, on ? WidgetLook.SwitchOn : WidgetLook.SwitchOffStyle, keys);
        var size = at.Size;
        var knobSide = size.Y * WidgetLook.KnobShare;
        var knob = Rect(rt, "Knob", track.Transform, Vector2.Zero, new Vector2(knobSide, knobSide));
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Shape = ImageShape.Circle;
        knobImage.Color = WidgetLook.Text;
        knobImage.RaycastTarget = false;
        var state = Label(rt, "State", track.Transform, string.Empty, new TextStyle(WidgetLook.SwitchLabelSize, WidgetLook.Text, Bold: true), Vector2.Zero,
            new Vector2(size.X - knobSide, size.Y));
        var toggle = track.GameObject.AddComponent<ToggleSwitch>();
        toggle.Init(track, knob, state, on);
        track.Button.OnClick.AddListener(toggle.Flip);
        return toggle;
    }

    /// <summary>
    /// A row of <paramref name="labels"/> as pill buttons filling <paramref name="at"/> side by side,
    /// option <paramref name="selected"/> lit; a press lights the one pressed.
    /// </summary>
    public static ChoiceRow Choice(Runtime rt, Transform parent, string name, Placement at, IReadOnlyList<string> labels, int selected)
    {
        var row = Place(rt, name, parent, at);
        var count = labels.Count;
        var width = (at.Size.X - WidgetLook.ChoiceGap * (count - 1)) / count;
        var options = new WidgetButton[count];
        var choice = row.GameObject.AddComponent<ChoiceRow>();
        for (var i = 0; i < count; i++)
        {
            var x = -at.Size.X * 0.5f + width * (i + 0.5f) + WidgetLook.ChoiceGap * i;
            options[i] = Button(rt, row.Transform, labels[i], Placement.Centre(new Vector2(x, 0f), new Vector2(width, at.Size.Y)), labels[i],
                WidgetLook.ChoiceOff);
            var index = i;
            options[i].Button.OnClick.AddListener(() => choice.Pick(index));
        }
        choice.Init(options, selected);
        return choice;
    }

    /// <summary>A text field on a card, its words centred, taking at most <paramref name="limit"/> characters.</summary>
    public static InputField TextField(Runtime rt, Transform parent, string name, Placement at, string placeholder, int limit)
    {
        var rect = Place(rt, name, parent, at);
        var box = rect.GameObject.AddComponent<Image>();
        box.Shape = ImageShape.RoundedRectangle;
        box.CornerRadius = WidgetLook.Field.Radius;
        box.Color = WidgetLook.Field.Fill;
        box.OutlineColor = WidgetLook.Field.Edge;
        box.OutlineWidth = WidgetLook.Field.EdgeWidth;
        var text = Label(rt, "Text", rect.Transform, string.Empty, new TextStyle(WidgetLook.FieldTextSize, WidgetLook.Text, Bold: true), Vector2.Zero,
            at.Size - new Vector2(WidgetLook.FieldPadding, 0f));
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.Placeholder = placeholder;
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// <paramref name="count"/> level buttons numbered from 1 in rows of <paramref name="columns"/>,
    /// centred in a block at <paramref name="offset"/>; all locked until <see cref="LevelGrid.SetUnlocked"/>.
    /// </summary>
    public static LevelGrid LevelGrid(Runtime rt, Transform parent, string name, Vector2 offset, int count, int columns, Vector2 cell, Vector2 gap)
    {
        var rect = Rect(rt, name, parent, offset, Vector2.Zero);
        var grid = rect.GameObject.AddComponent<LevelGrid>();
        var buttons = new List<WidgetButton>(count);
        for (var i = 0; i < count; i++)
        {
            var level = i + 1;
            var at = Placement.Centre(GridOffset(i, count, columns, cell, gap), cell);
            var button = Button(rt, rect.Transform, "Level" + level, at, level.ToString(System.Globalization.CultureInfo.InvariantCulture), WidgetLook.LevelButton);
            var pick = button.GameObject.AddComponent<LevelButton>();
            pick.level = level;
            pick.grid = grid;
            button.Button.OnClick.AddListener(pick.Choose);
            buttons.Add(button);
        }
        grid.Init(buttons);
        return grid;
    }

    /// <summary>
    /// An on-screen keyboard typing into <paramref name="field"/>, its block centred at
    /// <paramref name="offset"/>: the character keys of <paramref name="layout"/>, then the case switch
    /// (LB on a pad), the space bar (Y) and delete (X). Hidden until it opens (see <see cref="Widgets.PadKeyboard"/>).
    /// </summary>
    public static PadKeyboard PadKeyboard(Runtime rt, Transform parent, string name, Vector2 offset, InputField field, PadKeyboardLayout layout)
    {
        var holder = Rect(rt, name, parent, offset, Vector2.Zero);
        var keyboard = holder.GameObject.AddComponent<PadKeyboard>();
        // The keys hide under a holder of their own: the keyboard watches the pad while they do.
        var rect = Rect(rt, "Keys", holder.Transform, Vector2.Zero, Vector2.Zero);
        var columns = layout.Rows.Max(r => r.Length);
        var rowCount = layout.Rows.Length + 1;
        var cells = columns * rowCount;
        var capitals = string.Concat(layout.Rows);
        var labels = new Text[capitals.Length];
        Button? first = null;
        var key = 0;
        for (var row = 0; row < layout.Rows.Length; row++)
        {
            for (var column = 0; column < layout.Rows[row].Length; column++)
            {
                var at = Placement.Centre(GridOffset(row * columns + column, cells, columns, layout.Cell, layout.Gap), layout.Cell);
                var button = Button(rt, rect.Transform, "Key" + capitals[key], at, capitals[key].ToString(), WidgetLook.PadKey);
                var index = key;
                button.Button.OnClick.AddListener(() => keyboard.TypeKey(index));
                labels[key++] = button.Label!;
                first ??= button.Button;
            }
        }
        var bottom = layout.Rows.Length * columns;
        var used = 0;
        void Wide((string Word, int Cells) word, KeyHint hint, Action press)
        {
            var left = GridOffset(bottom + used, cells, columns, layout.Cell, layout.Gap);
            var span = new Vector2(word.Cells * layout.Cell.X + (word.Cells - 1) * layout.Gap.X, layout.Cell.Y);
            var at = Placement.Centre(left + new Vector2((span.X - layout.Cell.X) * 0.5f, 0f), span);
            Button(rt, rect.Transform, word.Word, at, word.Word, WidgetLook.PadWideKey, hint).Button.OnClick.AddListener(press);
            used += word.Cells;
        }
        Wide(layout.CaseKey, new KeyHint("LB", Array.Empty<Key>(), new[] { GamepadButton.LeftShoulder }), keyboard.SwitchCase);
        Wide(layout.SpaceKey, new KeyHint("Y", Array.Empty<Key>(), new[] { GamepadButton.North }), keyboard.TypeSpace);
        Wide(layout.DeleteKey, new KeyHint("X", Array.Empty<Key>(), new[] { GamepadButton.West }), keyboard.Delete);
        keyboard.Init(field, rect.GameObject, first!, labels, capitals);
        return keyboard;
    }

    /// <summary>A card showing <paramref name="prefix"/> and a number, such as the money "$ 100".</summary>
    public static NumberCard NumberCard(Runtime rt, Transform parent, string name, Placement at, string prefix, int value, TextStyle style)
    {
        var rect = Place(rt, name, parent, at);
        Panel(rect.GameObject, WidgetLook.Chip);
        var text = Label(rt, "Value", rect.Transform, string.Empty, style, Vector2.Zero, at.Size);
        var card = rect.GameObject.AddComponent<NumberCard>();
        card.Init(text, prefix, value);
        return card;
    }

    /// <summary>A slot for a picture drawn untinted, showing <paramref name="placeholder"/> until it is given one; it takes no presses.</summary>
    public static RawImage Picture(Runtime rt, Transform parent, string name, Placement at, Texture? placeholder = null)
    {
        var picture = Place(rt, name, parent, at).GameObject.AddComponent<RawImage>();
        picture.Texture = placeholder;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The padlock picture in the lock colour; it takes no presses.</summary>
    public static Image LockPicture(Runtime rt, Transform parent, string name, Placement at)
    {
        var image = Place(rt, name, parent, at).GameObject.AddComponent<Image>();
        image.Texture = LockArt.Padlock;
        image.Color = WidgetLook.LockColour;
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject HintChip(Runtime rt, Transform button, string hint)
    {
        var chipSize = WidgetLook.HintChip;
        var chip = Anchored(rt, "Hint", button, new Vector2(0.5f, 0f), new Vector2(0f, -chipSize.Y * 0.5f), chipSize).GameObject;
        var chipImage = chip.AddComponent<Image>();
        chipImage.Shape = ImageShape.RoundedRectangle;
        chipImage.CornerRadius = chipSize.Y * 0.5f;
        chipImage.Color = WidgetLook.Accent;
        chipImage.RaycastTarget = false;
        Label(rt, "HintText", chip.Transform, hint, new TextStyle(WidgetLook.HintSize, WidgetLook.Ink, Bold: true), Vector2.Zero, chipSize);
        return chip;
    }

    private static GameObject InlineHint(Runtime rt, Transform button, string hint, Vector2 size, ButtonStyle style)
    {
        var text = Label(rt, "Hint", button, hint, WidgetLook.InlineHintSize, new Vector2(size.X * 0.5f - WidgetLook.InlineHintInset, 0f), WidgetLook.InlineHintBox);
        text.Color = style.TextColour.WithAlpha((byte)170);
        return text.GameObject;
    }
}
