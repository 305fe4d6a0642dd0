using System.Numerics;
using Mowfield.Engine.Scene;
using Raylib_cs;
using Camera = Mowfield.Engine.Rendering.Camera;

namespace Mowfield.Desktop.Render;

/// <summary>Draws one frame of a world: the 3-D scene from the main camera, then 3-D texts, then the UI.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>Direction the sunlight travels: down, a little to the right and away from the camera.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    /// <summary>Where the particles' warm-up camera looks from, at the world's origin.</summary>
    private static readonly Vector3 WarmEye = new(0f, 1f, -1f);

    private readonly SceneContents _contents = new();
    private readonly TextureCache _textures = new();
    private readonly Fonts _fonts;
    private readonly TextPass _texts;
    private readonly UiPass _ui;
    private readonly Texture2D _shapeTexture;
    private ScenePasses? _scene;
    private int _frames;

    /// <summary>Builds the UI's passes (the scene's come at its first draw); the font comes from <paramref name="fontAtlas"/> (see <see cref="Fonts"/>).</summary>
    public Renderer(FontAtlas? fontAtlas)
    {
        _shapeTexture = ShapeTexture.Install();
        _fonts = new Fonts(fontAtlas);
        _texts = new TextPass(_fonts);
        _ui = new UiPass(_textures, _fonts);
    }

    public MeshPass Meshes => Scene.Meshes;

    public TerrainPass Terrains => Scene.Terrains;

    public Fonts Fonts => _fonts;

    /// <summary>When set, every frame's passes are timed into it (and slowed by it): for the render benchmark.</summary>
    public PassTimes? Timing { get; set; }

    /// <summary>Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, int width, int height)
    {
        // The scene's passes build their shader code at their first draw, the second frame's (the loading screen of
        // the first covers the scene). The particles appear only once the machine cuts: theirs is built then too,
        // with a throwaway sprite that frame's clear wipes, so it never holds up a frame of play.
        if (_frames < 2 && ++_frames == 2)
        {
            WarmParticles();
        }
        var timing = Timing;
        timing?.Begin();
        _contents.Gather(world);
        _ui.Gather(world, width, height);
        var camera = Camera.main;
        Raylib.ClearBackground(camera != null ? MeshPass.ToRl(camera.backgroundColor) : Raylib_cs.Color.Black);
        timing?.End(RenderPass.Gather);
        // Under a screen the UI covers whole (the loading screen of the first frame), the scene would not be seen.
        if (camera != null && !_ui.CoversScreen)
        {
            var view = new ViewCamera(camera);
            view.Begin(width, height);
            // The lawn writes the depth of the blades it finds, so nothing can reject it early; drawn first, it
            // lets the meshes' hidden parts fail the depth test early instead.
            var scene = Scene;
            scene.Terrains.Draw(_contents.Terrains, _contents.Benders, view.Position);
            SceneFlush.Now();
            timing?.End(RenderPass.Terrain);
            scene.Meshes.Draw(_contents.Meshes, new ViewFrustum(camera, width, height));
            timing?.End(RenderPass.Meshes);
            scene.Particles.Draw(_contents.Particles, view);
            view.End(width, height);
            timing?.End(RenderPass.Particles);
            _texts.Draw(_contents.Texts, view, width, height, _ui);
            timing?.End(RenderPass.Text);
        }
        _ui.Draw(height);
        timing?.End(RenderPass.Ui);
    }

    /// <summary>
    /// Has the UI pass draw throwaway items a few pixels across with the states its frames use, and waits until
    /// software GL has drawn them: software GL builds a shader's code at its first use, which otherwise falls on the
    /// frame. The UI is all the first frame draws (the loading screen covers the scene). Call outside
    /// BeginDrawing/EndDrawing while the game is being built; the next frame's clear wipes what it drew.
    /// </summary>
    public unsafe void WarmFirstFrame()
    {
        _ui.Warm();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }

    private ScenePasses Scene => _scene ??= new ScenePasses(_textures, Sun);

    private void WarmParticles()
    {
        Raylib.BeginMode3D(new Camera3D(GlSpace.Point(WarmEye), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Scene.Particles.Warm();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _scene?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.UnloadTexture(_shapeTexture);
    }
}
