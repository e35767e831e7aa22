namespace ShuttleRally.Engine.UI;

/// <summary>The host's font metrics, so that a text field's caret sits right after the typed text.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);
}
