using System.Reflection;
using System.Runtime.CompilerServices;

namespace ShuttleRally.Engine.Core;

/// <summary>
/// Compiles the code of whole assemblies ahead of its first call, on the calling thread: a scene built
/// for the first time would otherwise pay for compiling every method it runs, in the frame that builds it.
/// None of the code is called (static field initialisers may run early, as the runtime is free to run
/// them at any time before first use); generic methods are left to their first use,
/// and so is what has no code of its own (a delegate's methods, native calls).
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every non-generic method and constructor of <paramref name="assembly"/>; the number compiled.</summary>
    public static int Compile(Assembly assembly)
    {
        var compiled = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) compiled += Compile(method);
            foreach (var constructor in type.GetConstructors(Declared)) compiled += Compile(constructor);
        }
        return compiled;
    }

    private static int Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || HasNoCode(method)) return 0;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        return 1;
    }

    // A delegate's Invoke and the like are provided by the runtime, and native calls are bound, not
    // compiled: preparing either throws.
    private static bool HasNoCode(MethodBase method) =>
        (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) != 0 ||
        (method.Attributes & MethodAttributes.PinvokeImpl) != 0;
}
