/*
 * Walks a behaviour type's base classes by reflection for overrides of Update and LateUpdate, and
 * caches the answer the runtime uses to fill its per-step call lists.
 */
using System.Reflection;

namespace ShuttleRally.Engine.Core;

/// <summary>Which frame calls a behaviour type has of its own, looked up once per type.</summary>
internal sealed class FrameCallKinds
{
    private readonly Dictionary<Type, (bool Update, bool LateUpdate)> _byType = new();

    public (bool Update, bool LateUpdate) Of(Type type)
    {
        if (_byType.TryGetValue(type, out var kinds)) return kinds;
        kinds = (Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)));
        _byType.Add(type, kinds);
        return kinds;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Stops before Behaviour, whose own empty methods would otherwise match for every type.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            // A same-named method declared with "new" has a different base definition, so it does
            // not count.
            if (method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
