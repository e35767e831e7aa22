namespace ShuttleRally.Engine.Animation;

/// <summary>
/// A state of a controller: it plays one clip, or a 1D blend of clips over a float parameter
/// (each clip at its threshold, neighbours mixed in between, the ends held beyond).
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly ClipBinding[] _clips;

    internal AnimatorState(AnimatorController controller, int index, string name, ClipBinding[] clips, AnimatorParameter? blendParameter)
    {
        _controller = controller;
        Index = index;
        Name = name;
        _clips = clips;
        BlendParameter = blendParameter;
    }

    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; }
    /// <summary>The name the animator plays it by.</summary>
    public string Name { get; }

    /// <summary>Playback speed multiplier of this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The float parameter of a blend state; null for a single clip.</summary>
    public AnimatorParameter? BlendParameter { get; }

    /// <summary>Transitions out of this state, tested in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The clip of a single-clip state, or the first clip of a blend.</summary>
    public AnimationClip Clip => _clips[0].Clip;

    /// <summary>Adds a transition from this state to <paramref name="target"/>; add its conditions on the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState target, float duration = AnimatorController.DefaultFadeSeconds)
    {
        var t = new AnimatorTransition(_controller, target, duration);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Chooses the two neighbouring clips for the current blend value and the mix between them.</summary>
    internal void Blend(float[] floats, out ClipBinding a, out ClipBinding b, out float t)
    {
        a = _clips[0];
        b = a;
        t = 0f;
        if (BlendParameter == null || _clips.Length == 1) return;
        var v = floats[BlendParameter.Index];
        var last = _clips.Length - 1;
        if (v <= _clips[0].Threshold) return;
        if (v >= _clips[last].Threshold)
        {
            a = b = _clips[last];
            return;
        }
        var i = 0;
        while (v > _clips[i + 1].Threshold) i++;
        a = _clips[i];
        b = _clips[i + 1];
        var span = b.Threshold - a.Threshold;
        t = span <= 0f ? 1f : (v - a.Threshold) / span;
    }

    /// <summary>Seconds one play-through of the state lasts at the current blend (blended clips share a phase).</summary>
    internal float Duration(float[] floats)
    {
        Blend(floats, out var a, out var b, out var t);
        return a.Clip.Length + (b.Clip.Length - a.Clip.Length) * t;
    }

    /// <summary>Writes the state's pose at <paramref name="normalizedTime"/> into <paramref name="pose"/>, with <paramref name="scratch"/> for the second clip.</summary>
    internal void Evaluate(float normalizedTime, float[] floats, JointPose[] bind, JointPose[] pose, JointPose[] scratch)
    {
        Blend(floats, out var a, out var b, out var t);
        Array.Copy(bind, pose, bind.Length);
        a.Sample(normalizedTime, pose);
        if (a == b) return;
        Array.Copy(bind, scratch, bind.Length);
        b.Sample(normalizedTime, scratch);
        for (var i = 0; i < pose.Length; i++) pose[i] = JointPose.Blend(pose[i], scratch[i], t);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
