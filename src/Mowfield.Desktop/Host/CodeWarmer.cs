using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Prepares the methods of the game's own assemblies on idle cores while the window opens and the world is built, so
/// the start-up does not pay for it at each first call: for precompiled code that is loading their types and binding
/// their native code, for the rest (and a build that could not precompile) compiling them. Nothing is run, static
/// constructors included: methods are prepared as the runtime's tiering would at their first call, and are optimised
/// later as they would be.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling on background threads; the task ends when every method has been compiled.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        return Task.Factory.StartNew(() =>
        {
            var methods = Methods(assemblies);
            var next = -1;
            Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < methods.Count)
                {
                    Compile(methods[i]);
                }
            });
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static List<RuntimeMethodHandle> Methods(Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var type in assemblies.SelectMany(static a => a.GetTypes()))
        {
            // Open generic code is compiled per instantiation, which only its callers know.
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.ContainsGenericParameters && method.GetMethodBody() != null)
                {
                    methods.Add(method.MethodHandle);
                }
            }
            foreach (var constructor in type.GetConstructors(Declared))
            {
                if (constructor.GetMethodBody() != null)
                {
                    methods.Add(constructor.MethodHandle);
                }
            }
        }
        return methods;
    }

    private static void Compile(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or NotSupportedException
            or InvalidProgramException or MissingMemberException or FileNotFoundException)
        {
            // Left to be compiled at its first call, as without the warmer.
        }
    }
}
