namespace ShuttleRally.Engine.Animation;

/// <summary>A declared parameter of a controller, with the value an animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Index = index;
        Name = name;
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    /// <summary>Position in the controller's parameter list; an animator's value slot.</summary>
    public int Index { get; }
    /// <summary>The name code sets it by.</summary>
    public string Name { get; }
    /// <summary>Float, integer, bool or trigger.</summary>
    public AnimatorParameterType Type { get; }
    /// <summary>Starting value of a float parameter.</summary>
    public float DefaultFloat { get; }
    /// <summary>Starting value of an integer parameter.</summary>
    public int DefaultInt { get; }
    /// <summary>Starting value of a bool parameter.</summary>
    public bool DefaultBool { get; }
}
