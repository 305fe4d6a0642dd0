using System.Runtime.InteropServices;

namespace Mowfield.Bench.Render;

/// <summary>Settings of Mesa's GL, which reads them from the process's native environment as it opens a display.</summary>
internal static partial class Mesa
{
    /// <summary>Windows opened after this build every shader's code afresh, as on a machine's first run.</summary>
    public static void DisableShaderCache()
    {
        // .NET's own environment block is not the one the driver reads.
        if (SetEnv("MESA_SHADER_CACHE_DISABLE", "true", 1) != 0)
        {
            throw new InvalidOperationException("Could not switch Mesa's shader cache off.");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
