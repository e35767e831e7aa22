namespace ShuttleRally.Bench.Window;

/// <summary>
/// The game and the bare program taking turns, a run each a round, in the order game, bare, bare, game
/// and so on: a load that rises or falls across the rounds then falls on both alike. Holds every
/// measured row of each and each round's ratio of the two medians, which shows how far the rounds agree.
/// </summary>
public sealed class Alternation
{
    public List<Dictionary<string, string>> Game { get; } = new();
    public List<Dictionary<string, string>> Bare { get; } = new();
    public List<double> RoundRatios { get; } = new();

    public static Alternation Run(int rounds, Func<List<Dictionary<string, string>>> game, Func<List<Dictionary<string, string>>> bare)
    {
        var result = new Alternation();
        for (var round = 0; round < rounds; round++)
        {
            List<Dictionary<string, string>> g, b;
            if (round % 2 == 0)
            {
                g = game();
                b = bare();
            }
            else
            {
                b = bare();
                g = game();
            }
            result.Game.AddRange(g);
            result.Bare.AddRange(b);
            result.RoundRatios.Add(Work(g).Median / Work(b).Median);
        }
        return result;
    }

    public Percentiles GameWork => Work(Game);
    public Percentiles BareWork => Work(Bare);

    /// <summary>"rounds 0.97 to 1.04" (one round: "one round").</summary>
    public string RoundRange => RoundRatios.Count < 2 ? "one round" : $"rounds {RoundRatios.Min():F2} to {RoundRatios.Max():F2}";

    private static Percentiles Work(List<Dictionary<string, string>> rows) => Percentiles.Of(rows.Select(r => FrameFile.Number(r, "work_ms")));
}
