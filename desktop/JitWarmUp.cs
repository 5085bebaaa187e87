using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the program's own methods on a background thread while the menu or the intro runs. Without it the first
/// frame that calls a piece of gameplay code waits for the JIT: the intro's end brings the whole gameplay set up at
/// once and spent some 40 ms of its engine tick compiling. Methods of open generic types and generic methods are
/// left to their first call (their instantiations are not known here), and no type initialiser is run. Other one-off
/// preparation the caller names (the save records' readers) runs on the same thread first.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the warm-up of <paramref name="assemblies"/>, in their order, on a background thread.</summary>
    public static Thread Start(params Assembly[] assemblies) => Start(assemblies, () => { });

    /// <summary>Runs <paramref name="first"/>, then the warm-up of <paramref name="assemblies"/>, on a background thread.</summary>
    public static Thread Start(Assembly[] assemblies, Action first)
    {
        var thread = new Thread(() =>
        {
            RunGuarded(first);
            Prepare(assemblies);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "JIT warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method and constructor it can of <paramref name="assemblies"/>; the count it compiled.</summary>
    internal static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (CanPrepare(method) && TryPrepare(method)) prepared++;
                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static))
                    if (CanPrepare(constructor) && TryPrepare(constructor)) prepared++;
            }
        return prepared;
    }

    /// <summary>Runs <paramref name="action"/>; what it throws is dropped, since all it does is take cost ahead.</summary>
    internal static bool RunGuarded(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception)
        {
            // Whatever could not be prepared here is simply done the slow way on its first use.
            return false;
        }
    }

    private static bool CanPrepare(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters &&
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // A method the runtime cannot compile ahead (a missing reference, say) simply waits for its first call.
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }
}
