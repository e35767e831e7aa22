using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Timing;

/// <summary>
/// Pending calls of behaviours' own parameterless operations after a delay in scaled time.
/// Names are resolved when scheduled; due calls run in order of due time, then of scheduling.
/// </summary>
public sealed class DelayedCallQueue
{
    // Small slack so that a delay of n steps is due on the n-th step despite rounding.
    private const double DueSlack = 1e-6;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly ConcurrentDictionary<Type, string[]> NamesCache = new();

    private readonly List<Entry> _pending = new();
    private readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action>> _bound = new();
    private readonly GameTime _time;
    private long _sequence;

    internal DelayedCallQueue(GameTime time) => _time = time;

    /// <summary>Number of calls waiting.</summary>
    public int Count => _pending.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay)
    {
        var action = ActionOf(owner, methodName);
        var entry = new Entry(owner, methodName, action, _time.Time + Math.Max(0f, delay), _sequence++);
        var index = _pending.Count;
        while (index > 0 && Compare(_pending[index - 1], entry) > 0) index--;
        _pending.Insert(index, entry);
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (ReferenceEquals(_pending[i].Owner, owner) && _pending[i].Name == methodName) return true;
        }
        return false;
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_pending[i].Owner, owner) && (methodName == null || _pending[i].Name == methodName)) _pending.RemoveAt(i);
        }
    }

    /// <summary>Drops the calls of every destroyed object's behaviours, in one pass.</summary>
    internal void CancelAllOfDestroyed() => _pending.RemoveAll(OwnerDestroyed);

    private static readonly Predicate<Entry> OwnerDestroyed = e => e.Owner.GameObject.IsDestroyed;

    /// <summary>Runs every call that is due; calls scheduled while running wait for the next step.</summary>
    internal void RunDue()
    {
        if (_time.TimeScale <= 0f) return;
        var boundary = _sequence;
        var now = _time.Time + DueSlack;
        while (_pending.Count > 0)
        {
            var first = _pending[0];
            if (first.Due > now || first.Sequence >= boundary) break;
            _pending.RemoveAt(0);
            if (first.Owner.GameObject.IsDestroyed) continue;
            first.Action();
        }
    }

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    // The first call scheduled for a behaviour binds all its operations at once, so that a call first
    // made later, in the middle of play, allocates nothing.
    private Action ActionOf(Behaviour owner, string methodName)
    {
        if (!_bound.TryGetValue(owner, out var bound))
        {
            bound = BindAll(owner);
            _bound.Add(owner, bound);
        }
        if (bound.TryGetValue(methodName, out var action)) return action;
        throw new MissingMethodException(owner.GetType().Name, methodName);
    }

    private static Dictionary<string, Action> BindAll(Behaviour owner)
    {
        var bound = new Dictionary<string, Action>();
        foreach (var name in OperationNames(owner.GetType()))
        {
            if (Resolve(owner.GetType(), name) is { } method) bound.Add(name, method.CreateDelegate<Action>(owner));
        }
        return bound;
    }

    private static IReadOnlyList<string> OperationNames(Type type) =>
        NamesCache.GetOrAdd(type, static t =>
        {
            var names = new HashSet<string>();
            for (var c = t; c != null && c != typeof(object); c = c.BaseType)
            {
                foreach (var m in c.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition) names.Add(m.Name);
                }
            }
            return names.ToArray();
        });

    private static MethodInfo? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });

    private readonly record struct Entry(Behaviour Owner, string Name, Action Action, double Due, long Sequence);
}
