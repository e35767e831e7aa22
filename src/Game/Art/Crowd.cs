using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The spectators of a court, merged into a few row objects. <see cref="Cheer"/> sets the rows
/// jumping in a wave, <see cref="Boo"/> makes them sag and sway; both settle back to calm after
/// the time given. The rows are exposed for anything else the game wants to do with them.
/// </summary>
public sealed class Crowd : Behaviour
{
    public const float CheerHeight = 0.16f;
    public const float CheerRate = 2.4f;
    public const float RowPhase = 0.9f;
    public const float BooSag = 0.06f;
    public const float BooSway = 0.05f;
    public const float BooRate = 0.8f;
    public const float CalmBob = 0.012f;
    public const float CalmRate = 0.5f;

    private readonly List<Transform> _rows = new();
    private readonly List<Vector3> _rest = new();
    private float _moodLeft;
    private float _clock;

    /// <summary>The row objects, front row first.</summary>
    public IReadOnlyList<Transform> Rows => _rows;

    public CrowdMood Mood { get; private set; } = CrowdMood.Calm;

    /// <summary>Adds a row; its present local position is where it rests.</summary>
    public void AddRow(Transform row)
    {
        _rows.Add(row);
        _rest.Add(row.LocalPosition);
    }

    public void Cheer(float seconds) => SetMood(CrowdMood.Cheering, seconds);

    public void Boo(float seconds) => SetMood(CrowdMood.Booing, seconds);

    public void Calm() => SetMood(CrowdMood.Calm, 0f);

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        _clock += dt;
        if (Mood != CrowdMood.Calm)
        {
            _moodLeft -= dt;
            if (_moodLeft <= 0f) Mood = CrowdMood.Calm;
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var phase = _clock * MathF.Tau + i * RowPhase;
            var offset = Mood switch
            {
                CrowdMood.Cheering => new Vector3(0, MathF.Abs(MathF.Sin(phase * CheerRate * 0.5f)) * CheerHeight, 0),
                CrowdMood.Booing => new Vector3(MathF.Sin(phase * BooRate) * BooSway, -BooSag, 0),
                _ => new Vector3(0, (MathF.Sin(phase * CalmRate) * 0.5f + 0.5f) * CalmBob, 0),
            };
            _rows[i].LocalPosition = _rest[i] + offset;
        }
    }

    private void SetMood(CrowdMood mood, float seconds)
    {
        Mood = mood;
        _moodLeft = seconds;
    }
}
