using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// The game's one look for widgets: colours, corner radii, outlines, font sizes and spacing on the
/// 1920x1080 reference, and the named button and panel styles built from them. Screens place
/// widgets; how a widget looks is decided here.
/// </summary>
public static class WidgetLook
{
    // Colours.
    public static readonly Color32 Ink = Color32.FromHex(0x0E1726);
    public static readonly Color32 Text = Color32.FromHex(0xF5F7FA);
    public static readonly Color32 MutedText = Text.WithAlpha((byte)170);
    public static readonly Color32 Accent = Color32.FromHex(0xFFC83D);
    public static readonly Color32 PlayerBlue = Color32.FromHex(0x3D8BFF);
    public static readonly Color32 OpponentRed = Color32.FromHex(0xFF5A5F);
    public static readonly Color32 Teal = Color32.FromHex(0x2EC4B6);
    public static readonly Color32 Go = Color32.FromHex(0x2FBF71);
    /// <summary>Money won: a bright green pill with dark green words.</summary>
    public static readonly Color32 Prize = Color32.FromHex(0x3DDC84);
    public static readonly Color32 PrizeInk = Color32.FromHex(0x0B2416);
    /// <summary>Panels over the match: the court shows through a little.</summary>
    public static readonly Color32 PanelFill = Ink.WithAlpha((byte)215);
    /// <summary>Cards and fields that must read on any background.</summary>
    public static readonly Color32 CardFill = Ink.WithAlpha((byte)240);
    public static readonly Color32 DialogFill = Ink.WithAlpha((byte)245);
    public static readonly Color32 PanelEdge = Color32.FromHex(0x3A5A8C);
    public static readonly Color32 ControlFill = Color32.FromHex(0x1D2B44, 225);
    public static readonly Color32 QuietFill = Color32.FromHex(0x1D2B44);
    /// <summary>Behind a modal panel, over everything else.</summary>
    public static readonly Color32 Dim = Color32.FromHex(0x000000, 150);
    /// <summary>Tint of a locked match control: greyed but still solid enough to read over the court.</summary>
    public static readonly Color32 LockedTint = new(150, 150, 150, 190);
    /// <summary>A disabled menu button is flat grey with grey words and no key hint, not a dimmed colour.</summary>
    public static readonly Color32 DisabledFill = Color32.FromHex(0x3A4150);
    public static readonly Color32 DisabledText = Color32.FromHex(0x8E96A4);
    /// <summary>A locked button: dark, with its padlock in the accent colour.</summary>
    public static readonly Color32 LockedFill = Color32.FromHex(0x1A2233);
    public static readonly Color32 LockColour = Accent;
    /// <summary>The keyboard and gamepad focus: a white ring round the button and a white edge on it.</summary>
    public static readonly Color32 FocusRing = Color32.White;
    public static readonly Color32 SwitchOff = Color32.FromHex(0x4A5366);

    // Corner radii.
    public const float PanelRadius = 26f;
    public const float ControlRadius = 30f;
    public const float CardRadius = 36f;
    public const float FieldRadius = 24f;
    public const float BadgeRadius = 20f;
    public const float KeyRadius = 18f;

    // Outline widths.
    public const float PanelOutline = 3f;
    public const float ControlOutline = 4f;
    public const float DialogOutline = 4f;
    public const float CardOutline = 5f;
    public const float FocusOutline = 6f;

    // Font sizes.
    public const float HintSize = 22f;
    public const float InlineHintSize = 30f;
    public const float ControlLabelSize = 30f;
    public const float DialogButtonSize = 36f;
    public const float MenuButtonSize = 54f;
    public const float SmallMenuButtonSize = 38f;
    public const float LinkButtonSize = 28f;
    public const float StepArrowSize = 80f;
    public const float FieldTextSize = 52f;
    public const float NumberSize = 54f;
    public const float KeyLabelSize = 46f;
    public const float SwitchLabelSize = 26f;
    public const float ChoiceLabelSize = 30f;
    /// <summary>Explanations under a setting: smaller than its label, muted.</summary>
    public const float NoteSize = 32f;

    // Spacing.
    public static readonly Vector2 HintChip = new(96f, 36f);
    public const float ControlIconSize = 76f;
    /// <summary>With an icon, the label sits this share of the height below the centre and the icon this share above.</summary>
    public const float LabelDrop = 0.26f;
    public const float IconLift = 0.12f;
    public const float LabelLineGap = 8f;
    /// <summary>An inline hint's centre sits this far in from the button's right end.</summary>
    public const float InlineHintInset = 80f;
    public static readonly Vector2 InlineHintBox = new(140f, 50f);
    public const float FieldPadding = 60f;
    /// <summary>The padlock's side as a share of the button's shorter side, and its gap from the edge.</summary>
    public const float LockShare = 0.42f;
    public const float LockInset = 8f;
    /// <summary>Share of the padlock badge that hangs past a square button's corner.</summary>
    public const float LockOverhang = 0.3f;
    /// <summary>The switch's knob as a share of the track's height.</summary>
    public const float KnobShare = 0.78f;
    /// <summary>Between the pills of a row of choices.</summary>
    public const float ChoiceGap = 12f;

    public static readonly PanelStyle HudPanel = new(PanelFill, PanelEdge, PanelOutline, PanelRadius);
    public static readonly PanelStyle Banner = new(PanelFill, Accent, CardOutline, PanelRadius);
    public static readonly PanelStyle Dialog = new(DialogFill, Accent, DialogOutline, PanelRadius);
    /// <summary>A notice that goes by itself, laid over a screen: solid, so nothing beneath reads through it.</summary>
    public static readonly PanelStyle Toast = new(Ink, Accent, DialogOutline, PanelRadius);
    public static readonly PanelStyle Card = new(CardFill, PanelEdge, CardOutline, CardRadius);
    public static readonly PanelStyle Field = new(CardFill, Accent, ControlOutline, FieldRadius);
    public static readonly PanelStyle Chip = new(CardFill, Color32.Clear, 0f, FieldRadius);

    /// <summary>The match's controls: icon, label under it, key chip on top, greyed by tint while locked.</summary>
    public static readonly ButtonStyle Control = new()
    {
        Fill = ControlFill,
        Outline = PanelEdge,
        OutlineWidth = ControlOutline,
        LabelSize = ControlLabelSize,
    };

    public static readonly ButtonStyle Round = Control with { Shape = ImageShape.Circle };

    /// <summary>A row of a dialog: a wide button with its words in the middle.</summary>
    public static readonly ButtonStyle DialogButton = Control with { LabelSize = DialogButtonSize };
    public static readonly ButtonStyle PrimaryDialogButton = DialogButton with { Fill = PlayerBlue };

    /// <summary>
    /// A row of a dialog stacked close under the next: its keys at the right end, since a chip over
    /// the top edge would sit on the row above.
    /// </summary>
    public static readonly ButtonStyle StackedDialogButton = DialogButton with { Hint = HintPlacement.Inline };
    public static readonly ButtonStyle PrimaryStackedDialogButton = PrimaryDialogButton with { Hint = HintPlacement.Inline };

    /// <summary>The front end's pill buttons, key hint at the right end.</summary>
    public static readonly ButtonStyle MenuButton = new()
    {
        Fill = Teal,
        TextColour = Ink,
        Pill = true,
        LabelSize = MenuButtonSize,
        LabelNudge = -4f,
        Hint = HintPlacement.Inline,
        FlatWhenDisabled = true,
    };

    public static readonly ButtonStyle QuietMenuButton = MenuButton with { Fill = QuietFill, TextColour = Text };

    /// <summary>A menu's lesser buttons (settings, exit, back), in a row or a corner.</summary>
    public static readonly ButtonStyle SmallMenuButton = QuietMenuButton with { LabelSize = SmallMenuButtonSize, LabelNudge = -2f };

    /// <summary>A link out of the game: smaller still, with an edge so it reads as a button.</summary>
    public static readonly ButtonStyle LinkButton = QuietMenuButton with { LabelSize = LinkButtonSize, LabelNudge = -2f, Outline = PanelEdge, OutlineWidth = PanelOutline };

    /// <summary>A step through a list (previous, next): a round button with an arrow.</summary>
    public static readonly ButtonStyle StepButton = MenuButton with { Shape = ImageShape.Circle, Pill = false, LabelSize = StepArrowSize, Hint = HintPlacement.Chip };

    /// <summary>One level of a list: a square with its number.</summary>
    public static readonly ButtonStyle LevelButton = new()
    {
        Fill = PlayerBlue,
        Outline = PanelEdge,
        OutlineWidth = ControlOutline,
        LabelSize = NumberSize,
        FlatWhenDisabled = true,
    };

    public static readonly ButtonStyle SwitchOn = new()
    {
        Fill = Go,
        Pill = true,
        LabelSize = SwitchLabelSize,
        FlatWhenDisabled = true,
    };

    public static readonly ButtonStyle SwitchOffStyle = SwitchOn with { Fill = SwitchOff };

    /// <summary>A key of the on-screen keyboard, and its wider keys with a pad button's chip on top.</summary>
    public static readonly ButtonStyle PadKey = QuietMenuButton with { Pill = false, CornerRadius = KeyRadius, LabelSize = KeyLabelSize, LabelNudge = -2f, Outline = PanelEdge, OutlineWidth = PanelOutline };
    public static readonly ButtonStyle PadWideKey = PadKey with { LabelSize = SmallMenuButtonSize, Hint = HintPlacement.Chip };

    /// <summary>The lit option of a row of choices, and the others: the switch's colours.</summary>
    public static readonly ButtonStyle ChoiceOn = SwitchOn with { LabelSize = ChoiceLabelSize, LabelNudge = -2f };
    public static readonly ButtonStyle ChoiceOff = ChoiceOn with { Fill = SwitchOff };
}
