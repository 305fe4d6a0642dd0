using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The lit shaders for single and instanced meshes, with the sun direction set on both.</summary>
public sealed class LitShaders : IDisposable
{
    public LitShaders()
    {
        Single = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Instanced = Raylib.LoadShaderFromMemory(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment);
        unsafe
        {
            Instanced.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Instanced, "mvp");
            // Raylib reads the per-instance matrix attribute from the model-matrix slot.
            Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        }
        _singleLight = Raylib.GetShaderLocation(Single, "lightDir");
        _instancedLight = Raylib.GetShaderLocation(Instanced, "lightDir");
    }

    private readonly int _singleLight;
    private readonly int _instancedLight;

    public Shader Single { get; }

    public Shader Instanced { get; }

    /// <summary>Sets the direction the sunlight travels, in the runtime's space.</summary>
    public void SetSun(Vector3 direction)
    {
        var gl = Vector3.Normalize(GlSpace.Point(direction));
        Raylib.SetShaderValue(Single, _singleLight, gl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Instanced, _instancedLight, gl, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
    }
}
