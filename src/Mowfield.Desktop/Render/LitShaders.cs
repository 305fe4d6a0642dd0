using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The lit shaders, for opaque untextured parts and for the rest, with the sun direction set on both.</summary>
public sealed class LitShaders : IDisposable
{
    private readonly int _opaqueLight;
    private readonly int _seeThroughLight;

    public LitShaders()
    {
        Opaque = Raylib.LoadShaderFromMemory(ShaderSources.LitOpaqueVertex, ShaderSources.VertexColorFragment);
        SeeThrough = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _opaqueLight = Raylib.GetShaderLocation(Opaque, "lightDir");
        _seeThroughLight = Raylib.GetShaderLocation(SeeThrough, "lightDir");
    }

    /// <summary>Opaque, untextured parts, lit per vertex.</summary>
    public Shader Opaque { get; }

    /// <summary>Textured or see-through parts, lit per pixel; fully clear pixels are dropped.</summary>
    public Shader SeeThrough { get; }

    /// <summary>Sets the direction the sunlight travels, in the runtime's space.</summary>
    public void SetSun(Vector3 direction)
    {
        var gl = Vector3.Normalize(GlSpace.Point(direction));
        Raylib.SetShaderValue(Opaque, _opaqueLight, gl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(SeeThrough, _seeThroughLight, gl, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Opaque);
        Raylib.UnloadShader(SeeThrough);
    }
}
