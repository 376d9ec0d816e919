/*
 * Checks how VornObjectPool hands out, takes back and rebuilds instances, and how VornCategoryPool
 * finds such pools by template name. With auto-return on, instances stay in m_list and an inactive
 * one counts as free. With it off, Get removes the instance from the list and Return puts it back.
 * Most tests build their pool through the Pool helper, and run a frame before asking whether an
 * object was destroyed.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Foundation.Pools;

public sealed class VornObjectPoolTests
{
    /// <summary>
    /// Shared by the tests, which works because it holds only a name and a recipe: the engine is
    /// passed in on each build, so no object from one game reaches another.
    /// </summary>
    private static readonly Template Spark = new("Spark", e => e.CreateObject("Spark"));

    /// <summary>
    /// Sets the step and both modes before SetUpPool fills the pool, so the pool is already
    /// configured when its first instances are made.
    /// </summary>
    private static VornObjectPool Pool(GameTest game, int count, int step, bool autoReturn, bool visual = false)
    {
        var pool = game.Create("Pool").AddComponent<VornObjectPool>();
        pool.m_step = step;
        pool.m_autoReturn = autoReturn;
        pool.m_visual = visual;
        pool.SetUpPool(Spark, count);
        return pool;
    }

    [Fact]
    public void Auto_return_hands_out_inactive_instances_and_grows_by_its_step_when_all_are_busy()
    {
        using var game = new GameTest();
        var pool = Pool(game, 4, 5, autoReturn: true);
        var taken = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            var go = pool.Get()!;
            Assert.False(go.ActiveSelf);
            // Get neither activates nor reserves what it returns. In this mode the active flag
            // alone marks an instance as busy, so without this line the next Get would return the
            // same object.
            go.SetActive(true);
            taken.Add(go);
        }
        // All 4 are busy, so the pool adds its step of 5: the list and m_count both reach 9, and
        // the first new instance, at index 4, is handed out.
        var fifth = pool.Get()!;
        Assert.Equal(9, pool.m_list.Count);
        Assert.Equal(9, pool.m_count);
        Assert.Same(pool.m_list[4], fifth);
        Assert.Same(pool.Transform, fifth.Transform.Parent);

        // Switching an instance off is all it takes to give it back. The search runs from the
        // front, so this one is found before the free instances added by the growth.
        taken[1].SetActive(false);
        Assert.Same(taken[1], pool.Get());
    }

    [Fact]
    public void Auto_return_with_visual_set_hands_out_the_first_busy_instance_rather_than_grow()
    {
        using var game = new GameTest();
        var pool = Pool(game, 3, 5, autoReturn: true, visual: true);
        pool.m_list.ForEach(go => go.SetActive(true));
        // Despite a step of 5, a pool with m_visual set reuses its first busy instance, so the
        // caller may receive an object that is still in use.
        Assert.Same(pool.m_list[0], pool.Get());
        Assert.Equal(3, pool.m_list.Count);
        // In this mode the instance never left the list, so Return must not add it a second time.
        pool.Return(pool.m_list[0]);
        Assert.Equal(3, pool.m_list.Count);
    }

    [Fact]
    public void Take_out_removes_what_it_hands_out_and_keeps_back_at_most_its_count()
    {
        using var game = new GameTest();
        var pool = Pool(game, 2, 0, autoReturn: false);
        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.Empty(pool.m_list);
        // With a step of 0 an empty pool cannot grow and gives null, which callers must be ready
        // for.
        Assert.Null(pool.Get());

        // The instance is detached and activated so that the checks below can show Return undoing
        // both.
        a.Transform.SetParent(null);
        a.SetActive(true);
        pool.Return(a);
        Assert.Same(pool.Transform, a.Transform.Parent);
        Assert.False(a.ActiveSelf);
        pool.Return(b);
        // This instance never came from the pool. By now a and b fill its count of 2, so returning
        // a third destroys it, while returning null does nothing.
        var extra = game.Engine.Instantiate(Spark);
        pool.Return(extra);
        pool.Return(null);
        game.Step();
        Assert.Equal(new[] { a, b }, pool.m_list);
        Assert.True(extra.IsDestroyed);
    }

    [Fact]
    public void An_instance_given_back_twice_is_kept_once()
    {
        using var game = new GameTest();
        var pool = Pool(game, 2, 0, autoReturn: false);
        var a = pool.Get()!;
        var b = pool.Get()!;
        pool.Return(a);
        // The list has room for one more here, so only a check for an instance already listed
        // keeps it from being added twice.
        pool.Return(a);
        Assert.Equal(new[] { a }, pool.m_list);

        // With the pool full, a second return must not destroy an instance it still lists.
        pool.Return(b);
        pool.Return(b);
        game.Step();
        Assert.Equal(new[] { a, b }, pool.m_list);
        Assert.False(b.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_negative_count_builds_an_empty_pool(bool editor)
    {
        using var game = new GameTest();
        // A count of -2 acts as zero whichever way the editor flag is set: no instances and no
        // child objects.
        var pool = VornObjectPool.CreatePool(Spark, -2, null, editor);
        Assert.Empty(pool.m_list);
        Assert.Equal(0, pool.Transform.ChildCount);
    }

    [Fact]
    public void Take_out_with_a_step_grows_when_empty()
    {
        using var game = new GameTest();
        var pool = Pool(game, 0, 3, autoReturn: false);
        Assert.NotNull(pool.Get());
        // The pool grows from 0 to 3 and one instance leaves at once, so 2 stay listed while
        // m_count also covers the one handed out.
        Assert.Equal(2, pool.m_list.Count);
        Assert.Equal(3, pool.m_count);
    }

    [Fact]
    public void Resetting_trims_from_the_front_or_replaces_everything_then_refills()
    {
        using var game = new GameTest();
        var pool = Pool(game, 7, 5, autoReturn: true);
        var old = pool.m_list.ToArray();
        pool.ResetPool(4, clear: false);
        game.Step();
        // Going from 7 to 4 drops the first three and keeps the last four in their order.
        Assert.Equal(old[3..], pool.m_list);
        Assert.All(old[..3], go => Assert.True(go.IsDestroyed));

        // With clear set, all four survivors are replaced too, although growing to 5 needed only
        // one more.
        pool.ResetPool(5, clear: true);
        game.Step();
        Assert.Equal(5, pool.m_list.Count);
        Assert.All(old[3..], go => Assert.True(go.IsDestroyed));
        Assert.All(pool.m_list, go => Assert.False(go.IsDestroyed || go.ActiveSelf));

        pool.m_list.ForEach(go => go.SetActive(true));
        pool.DisableAll();
        Assert.All(pool.m_list, go => Assert.False(go.ActiveSelf));
    }

    [Fact]
    public void A_pool_made_for_a_template_is_named_after_it_and_its_clones_are_numbered()
    {
        using var game = new GameTest();
        var parent = game.Create("Effects").Transform;
        var pool = VornObjectPool.CreatePool(Spark, 3, parent, editor: false);
        Assert.Equal("SparkPool", pool.GameObject.Name);
        Assert.Same(parent, pool.Transform.Parent);
        Assert.Equal(["Spark-1", "Spark-2", "Spark-3"], pool.m_list.ConvertAll(go => go.Name));

        pool.m_count = 1;
        pool.SetUpPool(editor: false);
        // No frame has run, so trimmed clones must leave the pool's transform at once. Trimming
        // starts at the front, which is why Spark-3 is the one left.
        Assert.Equal(1, pool.Transform.ChildCount);
        Assert.Equal("Spark-3", pool.m_list[0].Name);

        pool.m_count = 2;
        // Unlike the trim above, CreatePool rebuilds every clone, so the numbering starts again at
        // 1.
        pool.CreatePool();
        Assert.Equal(["Spark-1", "Spark-2"], pool.m_list.ConvertAll(go => go.Name));
        Assert.Equal(2, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_pool_built_ahead_keeps_the_children_it_was_built_with()
    {
        using var game = new GameTest();
        // The children exist before the pool component is added, and the pool must take them over
        // in child order instead of cloning Spark.
        var pool = game.Engine.Construct(() =>
        {
            var go = game.Create("Pool");
            game.Create("Saved-1", go.Transform);
            game.Create("Saved-2", go.Transform);
            var p = go.AddComponent<VornObjectPool>();
            p.m_template = Spark;
            return p;
        });
        Assert.Equal(["Saved-1", "Saved-2"], pool.m_list.ConvertAll(go => go.Name));
    }

    [Fact]
    public void A_pool_without_a_template_cannot_grow_and_says_why()
    {
        using var game = new GameTest();
        var pool = game.Create("Pool").AddComponent<VornObjectPool>();
        var error = Assert.Throws<InvalidOperationException>(() => pool.Get());
        Assert.Contains("no template", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_category_pool_finds_its_pools_by_template_name()
    {
        using var game = new GameTest();
        var coin = new Template("Coin", e => e.CreateObject("Coin"));
        var category = game.Engine.Construct(() =>
        {
            var go = game.Create("Effects");
            VornObjectPool.CreatePool(Spark, 2, go.Transform, editor: false);
            VornObjectPool.CreatePool(coin, 1, go.Transform, editor: false);
            VornObjectPool.CreatePool(new Template("Spark", e => e.CreateObject("Other")), 1, go.Transform, editor: false);
            return go.AddComponent<VornCategoryPool>();
        });
        // Three child pools give two entries because two of the templates share the name Spark; a
        // name maps to one pool only.
        Assert.Equal(2, category.m_pools.Count);
        Assert.Equal("Spark-1", category.Get("Spark")!.Name);
        Assert.Equal("Coin-1", category.Get("Coin")!.Name);
        // An unknown name gives null from Get and is ignored by Return, so callers need not check
        // the name first.
        Assert.Null(category.Get("Bomb"));
        category.Return("Bomb", null);

        category.m_templates = [coin];
        category.m_poolSettings = new ObjectPoolSettings { m_count = 2, m_step = 1, m_autoReturn = false, m_visual = true };
        category.CreatePools();
        // CreatePools replaces the old child pools instead of adding to them: three become one
        // without a frame in between.
        Assert.Equal(1, category.Transform.ChildCount);
        var pool = category.m_pools["Coin"];
        Assert.Equal((2, 1, false, true), (pool.m_count, pool.m_step, pool.m_autoReturn, pool.m_visual));
        var taken = category.Get("Coin")!;
        // The settings turned auto-return off, so Get leaves 1 of the 2 instances listed until
        // Return brings it back.
        Assert.Single(pool.m_list);
        category.Return("Coin", taken);
        Assert.Equal(2, pool.m_list.Count);
        Assert.Null(category.Get("Spark"));
    }
}
