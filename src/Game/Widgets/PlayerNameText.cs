namespace ShuttleRally.Game.Widgets;

/// <summary>
/// The player's name as every screen shows it: what the name field lets a player type, so an
/// edited save's long or odd name never floods a screen.
/// </summary>
public static class PlayerNameText
{
    /// <summary>
    /// Most characters the name field takes, and the most any screen shows: long enough for most
    /// names, short enough to fit the score board beside the opponent's.
    /// </summary>
    public const int MaxLength = 14;

    /// <summary>
    /// <paramref name="saved"/> with only the characters the field would take (no control
    /// characters, nothing outside the basic plane), cut to <see cref="MaxLength"/>.
    /// </summary>
    public static string Shown(string saved)
    {
        if (saved.Length <= MaxLength && AllTypable(saved)) return saved;
        Span<char> kept = stackalloc char[MaxLength];
        var count = 0;
        for (var i = 0; i < saved.Length && count < MaxLength; i++)
        {
            if (Typable(saved[i])) kept[count++] = saved[i];
        }
        return new string(kept[..count]);
    }

    private static bool AllTypable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!Typable(text[i])) return false;
        }
        return true;
    }

    /// <summary>Whether the name field takes <paramref name="c"/>.</summary>
    public static bool Typable(char c) => !char.IsControl(c) && !char.IsSurrogate(c);
}
