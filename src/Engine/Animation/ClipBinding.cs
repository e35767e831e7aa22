namespace ShuttleRally.Engine.Animation;

/// <summary>A clip inside a state, with each of its curves mapped to the controller's joint slot.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, float threshold, int[] jointSlots)
    {
        Clip = clip;
        Threshold = threshold;
        JointSlots = jointSlots;
    }

    public AnimationClip Clip { get; }

    /// <summary>The blend parameter's value at which this clip plays alone.</summary>
    public float Threshold { get; }

    public int[] JointSlots { get; }

    /// <summary>Writes the clip's pose at <paramref name="normalizedTime"/> over the joints it animates.</summary>
    public void Sample(float normalizedTime, JointPose[] pose)
    {
        var time = Clip.TimeAt(normalizedTime);
        var curves = Clip.Curves;
        for (var i = 0; i < JointSlots.Length; i++) curves[i].Sample(time, ref pose[JointSlots[i]]);
    }
}
