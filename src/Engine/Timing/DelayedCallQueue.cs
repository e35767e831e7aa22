using System.Collections.Concurrent;
using System.Reflection;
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

    // Room made up front for more calls than a scene keeps waiting at once (a match, a dozen), so
    // that scheduling one in play allocates nothing.
    private const int PendingCapacity = 64;

    // Every behaviour type's operations by name, each a call that takes the behaviour: made once a
    // run for each type, when its first component is added, so that no call made in play binds anything.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<Behaviour>>> Operations = new();
    private static readonly MethodInfo OpenCallOf = typeof(DelayedCallQueue).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly List<Entry> _pending = new(PendingCapacity);
    private readonly GameTime _time;
    private long _sequence;

    internal DelayedCallQueue(GameTime time) => _time = time;

    /// <summary>Number of calls waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>Binds the operations of behaviours of <paramref name="type"/>, if that has not been done this run.</summary>
    internal static void Prepare(Type type) => OperationsOf(type);

    internal void Schedule(Behaviour owner, string methodName, float delay)
    {
        if (!OperationsOf(owner.GetType()).TryGetValue(methodName, out var call))
            throw new MissingMethodException(owner.GetType().Name, methodName);
        var entry = new Entry(owner, methodName, call, _time.Time + Math.Max(0f, delay), _sequence++);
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
            first.Call(first.Owner);
        }
    }

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private static Dictionary<string, Action<Behaviour>> OperationsOf(Type type) =>
        Operations.TryGetValue(type, out var operations) ? operations : Operations.GetOrAdd(type, Bind);

    // The parameterless operations returning nothing, the most derived of each name.
    private static Dictionary<string, Action<Behaviour>> Bind(Type type)
    {
        var operations = new Dictionary<string, Action<Behaviour>>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetParameters().Length != 0 || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition || operations.ContainsKey(m.Name)) continue;
                operations.Add(m.Name, (Action<Behaviour>)OpenCallOf.MakeGenericMethod(t).Invoke(null, new object[] { m })!);
            }
        }
        return operations;
    }

    // A call of the operation on whichever behaviour it is given; virtual operations reach the override.
    private static Action<Behaviour> OpenCall<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)(object)owner);
    }

    private readonly record struct Entry(Behaviour Owner, string Name, Action<Behaviour> Call, double Due, long Sequence);
}
