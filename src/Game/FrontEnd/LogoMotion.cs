using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The logo's little motion: the emblem pops in and breathes, a shuttle loops over it, the title fades up.</summary>
public sealed class LogoMotion : Behaviour
{
    public UiRect? emblem;

    /// <summary>The emblem's picture and the drawing that makes it: the motion starts once it is done.</summary>
    public Image? emblemImage;
    public Task<Texture>? emblemArt;
    public UiRect? shuttle;

    /// <summary>Fading dots behind the shuttle, nearest first.</summary>
    public UiRect[] trail = Array.Empty<UiRect>();

    /// <summary>Seconds each trail dot lags behind the one before it.</summary>
    public float trailLag = 0.05f;
    public Text? title;
    public Text? tagline;

    /// <summary>Seconds the emblem takes to pop in.</summary>
    public float popSeconds = 0.6f;

    /// <summary>Seconds before the title starts to fade in, and how long the fade takes.</summary>
    public float titleDelay = 0.5f;
    public float titleFadeSeconds = 0.8f;

    /// <summary>Radius (reference pixels) and period (seconds) of the shuttle's loop around the emblem.</summary>
    public float orbitRadius = 230f;
    public float orbitSeconds = 2.4f;

    /// <summary>Height of the loop as a share of its width: a flat ellipse reads as a shuttle circling in depth.</summary>
    public float orbitFlatten = 0.45f;

    /// <summary>Opacity the tagline fades up to; it stays a little quieter than the title.</summary>
    public byte taglineAlpha = 200;

    /// <summary>How much the emblem grows and shrinks while breathing, and how fast.</summary>
    public float breathAmount = 0.03f;
    public float breathSeconds = 1.6f;

    public Vector2 emblemCentre;

    private float _t;

    protected override void Update()
    {
        if (emblemArt != null)
        {
            if (!emblemArt.IsCompleted) return;
            if (emblemImage != null) emblemImage.Texture = emblemArt.Result;
            emblemArt = null;
        }
        _t += Runtime.Time.DeltaTime;
        if (emblem != null)
        {
            var pop = EaseOutBack(Math.Clamp(_t / popSeconds, 0f, 1f));
            var breath = 1f + breathAmount * MathF.Sin(_t * MathF.Tau / breathSeconds);
            var s = pop * breath;
            emblem.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (shuttle != null) shuttle.AnchoredPosition = OrbitPoint(_t);
        for (var i = 0; i < trail.Length; i++) trail[i].AnchoredPosition = OrbitPoint(_t - (i + 1) * trailLag);
        var fade = Math.Clamp((_t - titleDelay) / titleFadeSeconds, 0f, 1f);
        if (title != null) title.Color = title.Color.WithAlpha((byte)(byte.MaxValue * fade));
        if (tagline != null) tagline.Color = tagline.Color.WithAlpha((byte)(taglineAlpha * fade));
    }

    private Vector2 OrbitPoint(float t)
    {
        var angle = t * MathF.Tau / orbitSeconds;
        return emblemCentre + new Vector2(MathF.Cos(angle) * orbitRadius, MathF.Sin(angle) * orbitRadius * orbitFlatten);
    }

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(x - 1f, 3) + c1 * MathF.Pow(x - 1f, 2);
    }
}
