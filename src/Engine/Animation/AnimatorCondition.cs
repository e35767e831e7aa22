namespace ShuttleRally.Engine.Animation;

/// <summary>One test a transition makes on a parameter, resolved to the parameter's index when built.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>The parameter tested.</summary>
    public AnimatorParameter Parameter { get; }
    /// <summary>How it is tested.</summary>
    public AnimatorConditionMode Mode { get; }
    /// <summary>The value it is compared with, for the modes that compare.</summary>
    public float Threshold { get; }

    internal bool Holds(float[] floats, int[] ints, bool[] bools)
    {
        var i = Parameter.Index;
        return Parameter.Type switch
        {
            AnimatorParameterType.Float => Mode == AnimatorConditionMode.Greater ? floats[i] > Threshold : floats[i] < Threshold,
            AnimatorParameterType.Int => Mode switch
            {
                AnimatorConditionMode.Greater => ints[i] > Threshold,
                AnimatorConditionMode.Less => ints[i] < Threshold,
                AnimatorConditionMode.Equals => ints[i] == (int)Threshold,
                _ => ints[i] != (int)Threshold,
            },
            _ => Mode == AnimatorConditionMode.If ? bools[i] : !bools[i],
        };
    }
}
