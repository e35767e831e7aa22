namespace ShuttleRally.Engine.Animation;

/// <summary>The kinds of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number with a fraction, such as a blend position.</summary>
    Float,

    /// <summary>A whole number, such as a pose index.</summary>
    Int,

    /// <summary>A switch that stays as it was set.</summary>
    Bool,

    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
}
