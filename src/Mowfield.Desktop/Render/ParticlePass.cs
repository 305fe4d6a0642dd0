using System.Numerics;
using Mowfield.Engine.Rendering;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>Draws live particles as soft round sprites facing the camera, fading out over the last part of their life.</summary>
public sealed unsafe class ParticlePass : IDisposable
{
    private const int SpriteSize = 64;
    private readonly Texture2D _dot;

    public ParticlePass()
    {
        var image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Call between BeginMode3D and EndMode3D, after the opaque scene.</summary>
    public void Draw(List<ParticleSystem> systems, in ViewCamera view)
    {
        if (systems.Count == 0)
        {
            return;
        }
        var right = GlSpace.Point(view.Right);
        var up = GlSpace.Point(view.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var ps in systems)
        {
            foreach (ref readonly var p in ps.Particles)
            {
                var life = p.Progress;
                var fade = Math.Min(1f, (1f - life) / 0.35f);
                var c = p.color;
                Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * fade));
                var half = p.size * (1f - (0.3f * life)) * 0.5f;
                var centre = GlSpace.Point(p.position);
                var r = right * half;
                var u = up * (half * ps.stretch);
                Vertex(centre - r - u, 0f, 1f);
                Vertex(centre + r - u, 1f, 1f);
                Vertex(centre + r + u, 1f, 0f);
                Vertex(centre - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
