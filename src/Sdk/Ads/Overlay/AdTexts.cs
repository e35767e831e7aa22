using System.Globalization;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>The adverts' own words, and their countdowns made once so a running advert builds no strings.</summary>
internal static class AdTexts
{
    public const string Badge = "AD";
    public const string TestBadge = "TEST AD";
    public const string Close = "CLOSE";
    public const string Skip = "SKIP";
    public const string RewardEarned = "Reward earned!";

    public static readonly string[] CloseIn = Countdown("Close in ");
    public static readonly string[] SkipIn = Countdown("Skip in ");
    public static readonly string[] RewardIn = Countdown("Reward in ");

    /// <summary>The countdown text for <paramref name="secondsLeft"/>, rounded up.</summary>
    public static string For(string[] texts, float secondsLeft)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(secondsLeft, 0f));
        return texts[Math.Min(whole, texts.Length - 1)];
    }

    private static string[] Countdown(string prefix)
    {
        var texts = new string[AdLook.LongestCountdown + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
