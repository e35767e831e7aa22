using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// The game's own adverts, which the stand-in networks serve: its three modes, four rackets and four
/// characters. Each format walks the list from its own starting point, so a banner and a native advert
/// shown together differ. The warm-up advert has no picture. Safe from any thread.
/// </summary>
public sealed class HouseCreatives : IAdCreatives
{
    public static readonly HouseCreatives Instance = new();

    private const string Advertiser = "ShuttleRally";
    private static readonly Color32 Backdrop = Color32.FromHex(0x0E1726);

    // Each creative is painted the first time it is served (on the networks' worker), not all at
    // once: a run that serves a few adverts keeps only their pictures.
    private readonly Lazy<AdCreative>[] _all = Build();

    private HouseCreatives()
    {
    }

    public AdCreative Pick(AdFormat format, int serial)
    {
        // Formats start apart from one another on the list.
        var start = (int)format * 3;
        return _all[(int)((uint)(start + serial) % (uint)_all.Length)].Value;
    }

    private static Lazy<AdCreative>[] Build()
    {
        var list = new List<Lazy<AdCreative>>
        {
            new(() => new AdCreative("Climb the Career ladder", "Twenty opponents stand between you and the title. Win a match to open the next.",
                "PLAY CAREER", Advertiser, AdArt.CareerIcon, AdArt.CareerPicture, Backdrop, Color32.FromHex(0x2EC4B6))),
            new(() => new AdCreative("Fly your flag in the Tournament", "Pick a country once and take it through twenty levels.",
                "ENTER NOW", Advertiser, AdArt.TournamentIcon, AdArt.TournamentPicture, Color32.FromHex(0x1A1030), Color32.FromHex(0xFF8AD8))),
            new(() => new AdCreative("Warm up any time", "One quick match against a random opponent, whenever you like.",
                "WARM UP", Advertiser, AdArt.WarmUpIcon, null, Color32.FromHex(0x22140C), Color32.FromHex(0xFF8A3D))),
        };
        var rackets = RacketFactory.Designs;
        for (var i = 0; i < rackets.Count; i++)
        {
            var d = rackets[i];
            var racket = i;
            list.Add(new(() => new AdCreative("The " + d.DisplayName + " racket", RacketLines[racket], racket == 0 ? "PLAY NOW" : "UNLOCK IT",
                Advertiser, AdArt.RacketIcon(racket), AdArt.RacketPicture(racket), Backdrop, d.Frame.R + d.Frame.G + d.Frame.B < 120 ? d.Accent : d.Frame)));
        }
        for (var i = 0; i < PlayerLooks.All.Count; i++)
        {
            var look = i;
            list.Add(new(() => new AdCreative("Play as " + CharacterNames[look], CharacterLines[look], "CHOOSE",
                Advertiser, AdArt.CharacterIcon(look), AdArt.CharacterPicture(look), Backdrop, PlayerLooks.All[look].Shirt)));
        }
        return list.ToArray();
    }

    private static readonly string[] RacketLines =
    {
        "The red all-rounder every champion started with.",
        "Black and lime, with a square head for flat, fast drives.",
        "A light blue frame that lets the smash come early.",
        "Gold and flame: the racket of the last rounds.",
    };

    private static readonly string[] CharacterNames = { "Ace", "Mira", "Titan", "Luna" };

    private static readonly string[] CharacterLines =
    {
        "Steady in red, never far from the net.",
        "Quick feet and a ponytail that never stops.",
        "The tallest reach on the court.",
        "Calm, precise and dressed in purple.",
    };
}
