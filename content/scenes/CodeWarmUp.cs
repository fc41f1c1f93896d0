using System.Reflection;
using System.Runtime.CompilerServices;

namespace Content.Scenes;

/// <summary>
/// Compiles the game's own code on a worker thread while the title and menu show, so that the first
/// booth does not stop the game for the better part of a second while its code is compiled on the
/// main thread. Methods already compiled ahead of time cost next to nothing here.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The assemblies whose methods are compiled: the ones holding the given types.</summary>
    public static Task Start(params Type[] inAssembliesOf)
    {
        var assemblies = inAssembliesOf.Select(t => t.Assembly).Distinct().ToArray();
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            Run(assemblies);
            done.SetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Compiles every method with a body that needs no type arguments; returns how many.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var count = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        count++;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        // a method this runtime cannot compile ahead is compiled on its first call, as before
                    }
                }
            }
        }
        return count;
    }
}
