using System.Numerics;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// What an on-screen keyboard holds and how it is laid out: rows of character keys (capitals as
/// written, each row as long as the widest), and under them the case switch, the space bar and
/// delete, spanning the given numbers of key cells, with their words.
/// </summary>
public sealed record PadKeyboardLayout(
    string[] Rows,
    Vector2 Cell,
    Vector2 Gap,
    (string Word, int Cells) CaseKey,
    (string Word, int Cells) SpaceKey,
    (string Word, int Cells) DeleteKey);
