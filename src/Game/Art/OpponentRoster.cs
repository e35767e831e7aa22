/*
 * Builds the fixed line-up of computer opponents and hands them out by level. The first read of
 * All runs BuildAll, which walks People in order and turns each row into an OpponentEntry; Career
 * and Tournament then only index that shared list. Shirt and trim follow from a person's position,
 * while build, skin, hair, shorts, shoes, socks and bands come from one seeded random sequence.
 * The order of People therefore decides both who plays at which level and what they wear.
 */
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The forty computer opponents: the first twenty face the player in the career levels 1 to 20,
/// the next twenty in the tournament levels 1 to 20. Every one has its own kit (no two share a
/// shirt and trim pair) and the rest of the look varies from a fixed seed.
/// </summary>
public static class OpponentRoster
{
    /// <summary>
    /// Also the offset at which Tournament starts reading, so the career people must fill exactly
    /// this many rows at the top of People.
    /// </summary>
    public const int CareerCount = 20;
    public const int TournamentCount = 20;

    /// <summary>
    /// Changing this redraws the random parts of the looks; names, flags, shirts and trims stay, as
    /// they don't depend on it.
    /// </summary>
    private const ulong Seed = 0x5A17_2024UL;
    private const float HeadbandChance = 0.3f;
    private const float WristbandChance = 0.45f;

    // None of these is near a player character's shirt (red, teal, yellow, purple), so the two
    // sides of the net can always be told apart.
    private static readonly Color32[] Shirts =
    {
        Color32.FromHex(0xF77F00), Color32.FromHex(0x1D4ED8), Color32.FromHex(0x18181B), Color32.FromHex(0xDB2777),
        Color32.FromHex(0x84CC16), Color32.FromHex(0xF8FAFC), Color32.FromHex(0x334155), Color32.FromHex(0x166534),
        Color32.FromHex(0x92400E), Color32.FromHex(0x9CA3AF),
    };

    /// <summary>
    /// Ten shirts times four trims give exactly the forty pairs that People needs. A 41st person
    /// would index past the end of this array, so add a trim before adding people.
    /// </summary>
    private static readonly Color32[] Trims =
    {
        Color32.FromHex(0xFFFFFF), Color32.FromHex(0x151515), Color32.FromHex(0xF2C14E), Color32.FromHex(0xA7B0BC),
    };

    private static readonly Color32[] Shorts =
    {
        Color32.FromHex(0x111827), Color32.FromHex(0xF8FAFC), Color32.FromHex(0x1E3A8A), Color32.FromHex(0x374151),
        Color32.FromHex(0x064E3B),
    };

    private static readonly Color32[] Skins =
    {
        Color32.FromHex(0xF3D2B5), Color32.FromHex(0xE8BC94), Color32.FromHex(0xD29C70), Color32.FromHex(0xB97A50),
        Color32.FromHex(0x8E5B3A), Color32.FromHex(0x60402B),
    };

    private static readonly Color32[] HairColors =
    {
        Color32.FromHex(0x121010), Color32.FromHex(0x3B2416), Color32.FromHex(0x6B4423), Color32.FromHex(0xB8863B),
        Color32.FromHex(0xE3C27A), Color32.FromHex(0x8E3B1F), Color32.FromHex(0x9A9A9A),
    };

    private static readonly Color32[] Shoes =
    {
        Color32.FromHex(0xF5F5F5), Color32.FromHex(0x222222), Color32.FromHex(0xE11D48), Color32.FromHex(0x0EA5E9),
        Color32.FromHex(0xFACC15),
    };

    /// <summary>
    /// Each draw picks a slot, not a distinct style: a style listed twice holds two of the five
    /// slots.
    /// </summary>
    private static readonly HairStyle[] MenHair = { HairStyle.Short, HairStyle.Buzz, HairStyle.Curly, HairStyle.Bald, HairStyle.Short };
    private static readonly HairStyle[] WomenHair = { HairStyle.Ponytail, HairStyle.Bun, HairStyle.Long, HairStyle.Short, HairStyle.Ponytail };

    // Name, country (a flag of FlagArt), woman.
    private static readonly (string Name, string Country, bool Woman)[] People =
    {
        ("Jonas Krog", "Denmark", false), ("Haruto Sakai", "Japan", false), ("Ayu Prameswari", "Indonesia", true),
        ("Lucien Marchal", "France", false), ("Greta Baumann", "Germany", true), ("Elin Sjöberg", "Sweden", true),
        ("Marco Vellani", "Italy", false), ("Sven de Boer", "Netherlands", false), ("Ingrid Solvang", "Norway", true),
        ("Niran Chaiwat", "Thailand", false), ("Kavya Raman", "India", true), ("Thiago Moreira", "Brazil", false),
        ("Aino Lehtola", "Finland", true), ("Cian Moloney", "Ireland", false), ("Linh Tran Bao", "Vietnam", true),
        ("Wei Zhenhao", "China", false), ("Kasia Wrona", "Poland", true), ("Pablo Ruedas", "Spain", false),
        ("Luca Brunner", "Switzerland", false), ("Oliver Ashdown", "England", false),
        ("Callum Ferrie", "Scotland", false), ("Noor Vandamme", "Belgium", true), ("Felix Gruber", "Austria", false),
        ("Reka Halasz", "Hungary", true), ("Oksana Moroz", "Ukraine", true), ("Birkir Haldorsson", "Iceland", false),
        ("Rafiq Chowdhury", "Bangladesh", false), ("Chidi Okafor", "Nigeria", false), ("Valentina Orozco", "Colombia", true),
        ("Tomas Novotny", "Czechia", false), ("Elif Karaca", "Turkey", true), ("Martina Quiroga", "Argentina", true),
        ("Kwame Boateng", "Ghana", false), ("Kaia Tamm", "Estonia", true), ("Rokas Vaitkus", "Lithuania", false),
        ("Ignacia Rojas", "Chile", true), ("Yuki Tanabe", "Japan", true), ("Mads Eskildsen", "Denmark", false),
        ("Rina Hartono", "Indonesia", true), ("Arjun Mehra", "India", false),
    };

    /// <summary>
    /// Lazy runs BuildAll once and keeps the list, so repeated lookups return the same
    /// OpponentEntry objects.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<OpponentEntry>> Built = new(BuildAll);

    /// <summary>All forty: career opponents first, then tournament opponents.</summary>
    public static IReadOnlyList<OpponentEntry> All => Built.Value;

    /// <summary>The opponent of career level <paramref name="level"/> (1 to 20).</summary>
    public static OpponentEntry Career(int level) => All[level - 1];

    /// <summary>The opponent of tournament level <paramref name="level"/> (1 to 20).</summary>
    public static OpponentEntry Tournament(int level) => All[CareerCount + level - 1];

    private static IReadOnlyList<OpponentEntry> BuildAll()
    {
        // One generator serves the whole loop, so each person's draws continue from the previous
        // person's. Inserting a person or adding a draw shifts the random looks of those after it.
        var random = new ArtRandom(Seed);
        var list = new OpponentEntry[People.Length];
        for (var i = 0; i < People.Length; i++)
        {
            var (name, country, woman) = People[i];
            var shirt = Shirts[i % Shirts.Length];
            // Integer division moves to the next trim once the shirts have all been used, which
            // keeps the pairs distinct. Tournament level 5 is index 20 + 5 - 1 = 24: shirt 24 % 10
            // = 4 and trim 24 / 10 = 2.
            var trim = Trims[i / Shirts.Length];
            // Both branches call Range twice, so flipping a person's flag leaves the number of
            // calls before the look unchanged.
            var build = woman
                ? new CharacterBuild(random.Range(1.62f, 1.76f), random.Range(0.92f, 1.02f), BodyShape.Slender)
                : new CharacterBuild(random.Range(1.72f, 1.9f), random.Range(0.95f, 1.1f), BodyShape.Broad);
            // Arguments are evaluated in the order written, so reordering these lines changes
            // which draw feeds which part. Headband and socks reuse the trim and wristbands the
            // shirt, so accessories match the kit; null means none is worn.
            var look = new CharacterLook(
                Skin: random.Pick(Skins),
                Hair: random.Pick(woman ? WomenHair : MenHair),
                HairColor: random.Pick(HairColors),
                Shirt: shirt,
                ShirtTrim: trim,
                Shorts: random.Pick(Shorts),
                Shoes: random.Pick(Shoes),
                Socks: random.Chance(0.5f) ? Color32.White : trim,
                Headband: random.Chance(HeadbandChance) ? trim : null,
                Wristbands: random.Chance(WristbandChance) ? shirt : null,
                Build: build);
            list[i] = new OpponentEntry(name, look, FlagArt.IndexOf(country));
        }
        return list;
    }
}
