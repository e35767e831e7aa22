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
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }
}
