using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Compiles the methods of the game's own assemblies on idle cores while the window opens and the world is built:
/// compiling them one by one as the start-up first calls them costs that start-up more than a third of its time.
/// Nothing is run, static constructors included: methods are compiled as the runtime's tiering would compile them at
/// their first call, and are optimised later as they would be.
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
