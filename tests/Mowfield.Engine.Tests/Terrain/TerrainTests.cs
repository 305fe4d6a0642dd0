/*
 * Checks that a terrain takes its position from its object's place in the scene, and that heights
 * are measured from that position.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Terrain;
using TerrainComponent = Mowfield.Engine.Terrain.Terrain;

namespace Mowfield.Engine.Tests.Terrain;

[Collection("Game")]
public sealed class TerrainTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_terrain_sits_at_its_object_and_its_flat_surface_is_at_its_origin_height()
    {
        var level = new GameObject("plane 1");
        var go = new GameObject("Terrain");
        go.transform.SetParent(level.transform);
        go.transform.localPosition = new Vector3(-20f, 0.5f, 9f);
        var terrain = go.AddComponent<TerrainComponent>();
        terrain.terrainData = new TerrainData(256, 2, new Vector3(40f, 1f, 60f));

        // Moved after the terrain was placed, so the position must follow the parent: x is -20 +
        // 50 = 30.
        level.transform.position = new Vector3(50f, 0f, 0f);

        Assert.Equal(new Vector3(30f, 0.5f, 9f), terrain.GetPosition());
        // The result is 0 and not 0.5, so it is relative to the terrain's origin; the y of 3
        // passed in has no effect.
        Assert.Equal(0f, terrain.SampleHeight(new Vector3(35f, 3f, 20f)));
    }
}
