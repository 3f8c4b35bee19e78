using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The one registry of process-wide state outside the engine's world (which a new host resets itself):
/// every <see cref="ProcessResetAttribute"/> method of every loaded assembly that uses the engine. Test
/// beds call <see cref="ResetAll"/> before and after each test, so no class can carry state from one test
/// into the next without being named in a hand-kept list. An assembly not loaded yet holds no state.
/// </summary>
public static class ProcessState
{
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[]> s_resets = new();

    /// <summary>Calls every registered reset, in a fixed order (assembly, type, method names).</summary>
    public static void ResetAll()
    {
        Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Array.Sort(assemblies, (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        foreach (Assembly assembly in assemblies)
        {
            foreach (MethodInfo reset in ResetsOf(assembly))
            {
                try
                {
                    reset.Invoke(null, null);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    throw new InvalidOperationException(
                        $"The process reset {reset.DeclaringType!.FullName}.{reset.Name} failed: {e.InnerException.Message}", e.InnerException);
                }
            }
        }
    }

    /// <summary>The registered resets of one assembly, in the order <see cref="ResetAll"/> calls them.</summary>
    public static IReadOnlyList<MethodInfo> ResetsOf(Assembly assembly) => s_resets.GetOrAdd(assembly, Discover);

    private static MethodInfo[] Discover(Assembly assembly)
    {
        if (!UsesEngine(assembly))
        {
            return [];
        }
        var found = new List<MethodInfo>();
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type type in TypesOf(assembly))
        {
            foreach (MethodInfo method in type.GetMethods(Statics))
            {
                if (method.GetCustomAttribute<ProcessResetAttribute>() is null)
                {
                    continue;
                }
                if (method.GetParameters().Length != 0 || method.ReturnType != typeof(void) || method.ContainsGenericParameters)
                {
                    throw new InvalidOperationException(
                        $"{type.FullName}.{method.Name} is marked as a process reset but is not a parameterless void method");
                }
                found.Add(method);
            }
        }
        found.Sort((a, b) =>
        {
            int byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });
        return [.. found];
    }

    private static bool UsesEngine(Assembly assembly)
    {
        Assembly engine = typeof(ProcessState).Assembly;
        if (assembly == engine)
        {
            return true;
        }
        string engineName = engine.GetName().Name!;
        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineName)
            {
                return true;
            }
        }
        return false;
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
