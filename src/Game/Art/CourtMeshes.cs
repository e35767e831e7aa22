using System.Numerics;
using ShuttleRally.Engine.Rendering;
using static ShuttleRally.Game.Art.CourtDimensions;

namespace ShuttleRally.Game.Art;

/// <summary>Every mesh of one court kind: made once, shared by every copy of that court.</summary>
internal sealed class CourtMeshes
{
    /// <summary>Front of the stands along the sides (x) and behind the far end (z).</summary>
    public const float SideStandStart = 5.6f;
    public const float EndStandStart = 10.2f;
    public const float SideStandLength = 24f;
    public const float EndStandLength = 10.8f;
    public const float TierRise = 0.42f;
    public const float TierDepth = 0.85f;

    // Rows of spectators are split into meshes of at most this many vertices.
    private const int RowVertexBudget = 60000;

    // A row's mesh holds at most this many seats of one stand, so the parts of the crowd out of a camera's
    // view (the stand behind it, the far end of a side) are left undrawn, and a row stays a few draws.
    public const int SeatsPerPart = 16;
    private const ulong CrowdSeed = 0xC0FFEEUL;

    private CourtMeshes(Mesh floor, Mesh court, Mesh net, Mesh surroundings, Mesh glow, IReadOnlyList<IReadOnlyList<Mesh>> crowdRows)
    {
        Floor = floor;
        Court = court;
        Net = net;
        Surroundings = surroundings;
        Glow = glow;
        CrowdRows = crowdRows;
    }

    public Mesh Floor { get; }
    public Mesh Court { get; }
    public Mesh Net { get; }
    public Mesh Surroundings { get; }
    public Mesh Glow { get; }
    public IReadOnlyList<IReadOnlyList<Mesh>> CrowdRows { get; }

    /// <summary>The stands of a court: two along the sides facing in, one behind the far end facing the net.</summary>
    public static IReadOnlyList<(Vector3 Front, float Yaw, float Length)> Stands { get; } = new[]
    {
        (new Vector3(SideStandStart, 0, 0), -MathF.PI / 2f, SideStandLength),
        (new Vector3(-SideStandStart, 0, 0), MathF.PI / 2f, SideStandLength),
        (new Vector3(0, 0, EndStandStart), MathF.PI, EndStandLength),
    };

    public static CourtMeshes Make(CourtTheme theme)
    {
        var surroundings = new MeshBuilder();
        var glow = new MeshBuilder();
        for (var s = 0; s < Stands.Count; s++) StandStructure(surroundings, theme, Stands[s]);
        switch (theme.Kind)
        {
            case CourtKind.Hall: CourtDressing.Hall(surroundings, glow, theme); break;
            case CourtKind.Arena: CourtDressing.Arena(surroundings, glow, theme); break;
            case CourtKind.Evening: CourtDressing.Evening(surroundings, glow, theme); break;
        }
        return new CourtMeshes(
            CourtFactory.Floor(theme),
            CourtFactory.Court(theme),
            SharedNet.Value,
            surroundings.Build("Surroundings." + theme.ObjectName),
            glow.Build("Glow." + theme.ObjectName),
            BuildCrowdRows(theme));
    }

    /// <summary>How far a stand of this theme reaches back from its front.</summary>
    public static float StandDepth(CourtTheme theme) => theme.StandTiers * TierDepth;

    private static readonly Lazy<Mesh> SharedNet = new(CourtFactory.Net);

    private static void StandStructure(MeshBuilder b, CourtTheme theme, (Vector3 Front, float Yaw, float Length) stand)
    {
        using (b.Place(Matrix4x4.CreateRotationY(stand.Yaw) * Matrix4x4.CreateTranslation(stand.Front)))
        {
            for (var t = 0; t < theme.StandTiers; t++)
            {
                var height = (t + 1) * TierRise;
                var seat = t % 2 == 0 ? theme.Seat : theme.Seat.Scale(0.85f);
                b.Box(new Vector3(0, height / 2f, -(t + 0.5f) * TierDepth), new Vector3(stand.Length, height, TierDepth),
                    new BoxColors(seat, theme.Stand, theme.Stand, theme.Stand.Scale(0.8f), theme.Stand.Scale(0.9f), theme.Stand.Scale(0.9f)));
            }
            // A rail along the front keeps the first row off the floor of play.
            b.Box(new Vector3(0, 0.95f, 0.1f), new Vector3(stand.Length, 0.05f, 0.05f), theme.WallTrim);
            for (var x = -stand.Length / 2f; x <= stand.Length / 2f + 0.01f; x += 2f)
                b.Box(new Vector3(x, 0.475f, 0.1f), new Vector3(0.04f, 0.95f, 0.04f), theme.WallTrim);
        }
    }

    private static IReadOnlyList<IReadOnlyList<Mesh>> BuildCrowdRows(CourtTheme theme)
    {
        var random = new ArtRandom(CrowdSeed + (ulong)theme.Kind);
        var rows = new List<IReadOnlyList<Mesh>>(theme.StandTiers);
        for (var t = 0; t < theme.StandTiers; t++)
        {
            var parts = new List<Mesh>();
            var b = new MeshBuilder();
            for (var s = 0; s < Stands.Count; s++)
            {
                var (front, yaw, length) = Stands[s];
                var seats = (int)(length / Spectators.Spacing);
                // Parts of about equal length along the stand.
                var partCount = (seats + SeatsPerPart - 1) / SeatsPerPart;
                var perPart = (seats + partCount - 1) / partCount;
                for (var i = 0; i < seats; i++)
                {
                    if (b.VertexCount > RowVertexBudget || (b.VertexCount > 0 && i % perPart == 0))
                    {
                        parts.Add(b.Build($"Crowd.{theme.ObjectName}.Row{t + 1}.{parts.Count + 1}"));
                        b = new MeshBuilder();
                    }
                    var x = -length / 2f + (i + 0.5f) * Spectators.Spacing;
                    var local = new Vector3(x, (t + 1) * TierRise, -(t + 0.55f) * TierDepth);
                    using (b.Place(Matrix4x4.CreateTranslation(local) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(front)))
                    {
                        Spectators.Add(b, ref random, theme);
                    }
                }
            }
            parts.Add(b.Build($"Crowd.{theme.ObjectName}.Row{t + 1}.{parts.Count + 1}"));
            rows.Add(parts);
        }
        return rows;
    }
}
