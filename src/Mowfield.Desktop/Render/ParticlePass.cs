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
        Begin();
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
        End();
    }

    /// <summary>
    /// Draws one sprite a few pixels across at the origin, in 3-D mode, so software GL builds its shader code before
    /// the first frame needs it.
    /// </summary>
    public void Warm()
    {
        Begin();
        Rlgl.Color4ub(255, 255, 255, 128);
        const float half = 0.025f;
        Vertex(new Vector3(-half, -half, 0f), 0f, 1f);
        Vertex(new Vector3(half, -half, 0f), 1f, 1f);
        Vertex(new Vector3(half, half, 0f), 1f, 0f);
        Vertex(new Vector3(-half, half, 0f), 0f, 0f);
        End();
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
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
