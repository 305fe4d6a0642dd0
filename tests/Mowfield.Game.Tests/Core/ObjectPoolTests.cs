/*
 * Checks how the object pool creates, takes back and reuses game objects, and how particle effects
 * find their way back to it. The constructor registers a crate template whose factory counts its
 * runs, which lets a test tell a reused object from a new one. Get asks by folder and template
 * name, while Recycle files an object under its own name, such as Crate(Clone). The effect tests
 * go through ParticleMgr and step game time past the duration plus lifetime of the effect.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game is already started when the
    /// template is registered.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();
    private int _built;

    public ObjectPoolTests() =>
        Resources.Register("Prefab/Env/Crate", new Template("Crate", () =>
        {
            _built++;
            var go = new GameObject("Crate");
            // A height other than zero lets the tests tell a kept template placement from one that
            // was reset.
            go.transform.localPosition = new Vector3(0f, 2f, 0f);
            return go;
        }));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew at each use instead of being stored, so it follows whichever pool is current.
    /// </summary>
    private static ObjectPool Pool => ObjectPool.Instance;

    [Fact]
    public void Two_requests_make_two_objects_named_after_the_template_and_give_backs_return_first_in_first_out()
    {
        var a = Pool.Get("Env", "Crate", false);
        var b = Pool.Get("Env", "Crate", false);
        Assert.NotSame(a, b);
        Assert.Equal("Crate(Clone)", a.name);
        Assert.Equal("Crate(Clone)", b.name);

        // Given back in the order b, a and expected out in that order; a stack would return a
        // first.
        Pool.Recycle(b, true);
        Pool.Recycle(a, true);

        Assert.Same(b, Pool.Get("Env", "Crate", false));
        Assert.Same(a, Pool.Get("Env", "Crate", false));
        // Four requests ran the factory only twice, so the last two were served from the pool.
        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_new_copy_keeps_the_template_placement_under_its_parent()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);

        var go = Pool.Get("Env", "Crate", parent, false);

        Assert.Same(parent, go.transform.parent);
        // The parent's x of 10 and the template's local height of 2 add up to (10, 2, 0).
        Assert.Equal(new Vector3(10f, 2f, 0f), go.transform.position);
    }

    [Fact]
    public void Reset_placement_zeroes_a_reused_object_that_was_moved_while_in_use()
    {
        var go = Pool.Get("Env", "Crate", true);
        go.transform.localPosition = new Vector3(4f, 5f, 6f);
        go.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        Pool.Recycle(go, true);

        var again = Pool.Get("Env", "Crate", true);

        Assert.Same(go, again);
        // Reset means zero, not the template's own placement, so the height of 2 is gone as well.
        Assert.Equal(Vector3.Zero, again.transform.localPosition);
        Assert.True(Vectors.Same(Vector3.Zero, again.transform.localEulerAngles));
        Assert.True(again.activeSelf);
    }

    [Fact]
    public void Recycling_without_resetting_the_parent_keeps_the_object_where_it_is_inactive()
    {
        var parent = new GameObject("parent").transform;
        var go = Pool.Get("Env", "Crate", parent, false);

        // With false the object is switched off but stays under its parent and is not moved to the
        // pool's transform.
        Pool.Recycle(go, false);

        Assert.Same(parent, go.transform.parent);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void An_object_given_back_twice_is_handed_out_once()
    {
        var go = Pool.Get("Env", "Crate", false);
        Pool.Recycle(go, true);
        // The second give-back must not queue the object again, or two callers would end up
        // holding the same one.
        Pool.Recycle(go, true);

        var first = Pool.Get("Env", "Crate", false);
        var second = Pool.Get("Env", "Crate", false);

        Assert.Same(go, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_object_that_never_came_from_the_pool_joins_the_list_of_its_name()
    {
        // The name alone picks the list, so the stray needs the (Clone) ending to answer a request
        // for Crate.
        var stray = new GameObject("Crate(Clone)");

        Pool.Recycle(stray, true);

        Assert.Same(stray, Pool.Get("Env", "Crate", false));
    }

    [Fact]
    public void A_missing_template_is_logged_with_its_path_and_the_request_fails()
    {
        // A missing template throws as well as logs, unlike a missing sprite, which is logged and
        // comes back as null.
        Assert.Throws<InvalidOperationException>(() => Pool.Get("Env", "Nothing", false));
        Assert.Contains("Failed Load_UIPrefab from Prefab/Env/Nothing", _game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Sprites_come_from_the_sheet_and_a_missing_one_is_logged()
    {
        var coin = Pool.GetObj<Sprite>("Atlas/UI", "coin_02");

        Assert.NotNull(coin);
        Assert.Null(Pool.GetObj<Sprite>("Atlas/UI", "nothing"));
        Assert.Contains("Failed Load_Asset from Atlas/UI/nothing", _game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Effects_return_to_the_pool_after_their_duration_and_lifetime()
    {
        var go = ParticleMgr.Instance.CreateParticle(ParticleType.Fruit_2, new Vector3(1f, 0f, 3f))!;
        var ps = go.GetComponent<ParticleSystem>()!;
        Assert.True(ps.isPlaying);
        Assert.Equal(new Vector3(1f, 0f, 3f), go.transform.position);

        // The steps reach 0.9 and then 1.1 of the total time, one on each side of the moment the
        // effect goes back.
        _game.StepSeconds((ps.duration + ps.startLifetime) * 0.9f);
        Assert.True(go.activeSelf);
        _game.StepSeconds((ps.duration + ps.startLifetime) * 0.2f);

        Assert.False(go.activeSelf);
        Assert.Same(Pool.PoolTrans, go.transform.parent);
        Assert.Equal(0, ps.particleCount);
        Assert.Contains(go, Pool.PoolDic["Fruit_2(Clone)"]);
    }

    [Fact]
    public void An_effect_under_a_parent_takes_its_local_placement()
    {
        var basket = new GameObject("basket").transform;

        var go = ParticleMgr.Instance.CreateParticle(ParticleType.ef_Upgrade, basket, new Vector3(0f, 1f, 0f), new Vector3(0f, 90f, 0f))!;

        Assert.Same(basket, go.transform.parent);
        Assert.Equal(new Vector3(0f, 1f, 0f), go.transform.localPosition);
        Assert.NotNull(go.GetComponent<RecycleParticle>());
    }

    [Fact]
    public void No_effect_is_made_for_None()
    {
        var before = World.Current.Roots.Count;

        Assert.Null(ParticleMgr.Instance.CreateParticle(ParticleType.None, Vector3.Zero));
        Assert.Null(ParticleMgr.Instance.CreateParticleGrass(ParticleType.None, Vector3.Zero));
        // An unchanged root count shows that no object was made and then dropped.
        Assert.Equal(before, World.Current.Roots.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Playing_an_effect_again_restarts_the_wait_before_it_goes_back(bool grass)
    {
        var go = grass
            ? ParticleMgr.Instance.CreateParticleGrass(ParticleType.GrassCut_01, Vector3.Zero)!
            : ParticleMgr.Instance.CreateParticle(ParticleType.Fruit_1, Vector3.Zero)!;
        var ps = go.GetComponent<ParticleSystem>()!;
        var total = ps.duration + ps.startLifetime;
        Action play = grass ? go.GetComponent<EffectProxy>()!.Play : go.GetComponent<RecycleParticle>()!.Play;
        if (grass)
        {
            // The plain effect already plays when CreateParticle returns. The grass one gets an
            // explicit Play, so both waits start from here.
            play();
        }

        _game.StepSeconds(total * 0.6f);
        play();
        // 1.2 of the total has now passed since the first play but only 0.6 since the second, so
        // an active object proves the wait was restarted. The next step brings the second wait to
        // 1.1.
        _game.StepSeconds(total * 0.6f);
        Assert.True(go.activeSelf);

        _game.StepSeconds(total * 0.5f);
        Assert.False(go.activeSelf);
        // Checks that the object is in its list exactly once: two plays must lead to one return.
        // Other preloaded copies in the list do not matter.
        Assert.Single(Pool.PoolDic[go.name], go);
    }

    [Fact]
    public void A_grass_cut_effect_comes_from_the_preloaded_ones_and_its_colour_pair_follows_the_index()
    {
        var go = ParticleMgr.Instance.CreateParticleGrass(ParticleType.GrassCut_01, new Vector3(0f, 0f, 12f))!;
        var proxy = go.GetComponent<EffectProxy>()!;
        var ps = go.GetComponent<ParticleSystem>()!;
        var authored = ps.startColor;
        // One preloaded copy is in use. The count is back to PreloadCount at the end, so the
        // effect was neither built anew nor lost.
        Assert.Equal(ParticleMgr.PreloadCount - 1, Pool.PoolDic["GrassCut_01(Clone)"].Count);

        // Index 0 leaves the authored colour alone; index 2 takes its pair from the two lists,
        // with the Color2List entry first.
        proxy.SetIndex(0);
        Assert.Equal(authored, ps.startColor);
        Assert.True(ps.isPlaying);

        proxy.SetIndex(2);
        Assert.Equal(new MinMaxColor(proxy.Color2List[2], proxy.Color1List[2]), ps.startColor);

        _game.StepSeconds(ps.duration + ps.startLifetime + 0.1f);
        Assert.False(go.activeSelf);
        Assert.Equal(ParticleMgr.PreloadCount, Pool.PoolDic["GrassCut_01(Clone)"].Count);
    }
}
