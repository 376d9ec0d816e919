/*
 * Checks the ways scene objects find shared services and the small components that act on their
 * own state. BehaviourHelper properties search the scene and keep what they find until it is
 * destroyed. Singleton.Instance searches too, but creates an object when there is none and gives
 * out nothing more once its instance has been destroyed. That state is static, so the tests count
 * on each new GameTest starting it afresh.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Gameplay;

public sealed class SceneServicesTests
{
    /// <summary>
    /// Adds nothing of its own; the inherited service properties are read through it.
    /// </summary>
    private sealed class Probe : BehaviourHelper { }

    /// <summary>
    /// Static members of a generic class exist once per type argument, so this type's singleton
    /// state is separate from that of the game's own services.
    /// </summary>
    private sealed class Service : Singleton<Service> { }

    [Fact]
    public void A_service_is_looked_up_once_and_again_after_it_is_destroyed()
    {
        using var game = new GameTest();
        var probe = game.Create("probe").AddComponent<Probe>();
        var root = game.Create("player");
        // Placed under the player object, so that destroying the root below takes the character
        // with it.
        var first = game.Create("guy", root.Transform).AddComponent<GuyAnim>();

        // This first read fills the cache that the next checks depend on.
        Assert.Same(first, probe.guyAnim);
        Assert.Same(root.Transform, probe.PLAYER);

        // A second controller placed first in the scene is not found while the cached one lives.
        var second = game.Create("guy2").AddComponent<GuyAnim>();
        second.Transform.SetAsFirstSibling();
        Assert.Same(first, probe.guyAnim);

        // The cached character is now destroyed, so the next read searches again and finds the
        // second one. No player object is left, so PLAYER reads as null.
        game.Engine.DestroyImmediate(root);
        Assert.Same(second, probe.guyAnim);
        Assert.Null(probe.PLAYER);
    }

    [Fact]
    public void A_missing_service_reads_as_null_until_one_is_there()
    {
        using var game = new GameTest();
        var probe = game.Create("probe").AddComponent<Probe>();
        Assert.Null(probe.gameManager);
        Assert.Null(probe.levelManager);
        Assert.Null(probe.constant);
        Assert.Null(probe.PLAYER);

        // The null read above must not have been remembered, or the component added here would
        // stay unseen.
        var constant = game.Create("Constant").AddComponent<Constant>();
        Assert.Same(constant, probe.constant);
    }

    [Fact]
    public void Instance_creates_a_kept_object_when_the_scene_has_none()
    {
        using var game = new GameTest();
        var instance = Service.Instance;

        Assert.NotNull(instance);
        // Service is a nested type, so its FullName joins the two class names with a plus sign:
        // the object's name ends in SceneServicesTests+Service(Singleton).
        Assert.Equal(typeof(Service).FullName + "(Singleton)", instance.GameObject.Name);
        // Set for an instance that Instance had to create; one found in the scene leaves it false,
        // as the test with two components shows.
        Assert.True(Service.bInstalled);
        Assert.Same(instance, Service.Instance);
        // Being in the persistent scene is what keeps the object across scene loads.
        Assert.Same(game.Engine.Scenes.Persistent, instance.GameObject.Scene);
        Assert.True(game.Logged(LogLevel.Info, "[Singleton] An instance of Service is needed in the scene, so '"
            + typeof(Service).FullName + "(Singleton)' was created and kept across scene loads."));
    }

    [Fact]
    public void Instance_with_two_components_logs_the_error_and_returns_the_first()
    {
        using var game = new GameTest();
        var first = game.Create("a").AddComponent<Service>();
        game.Create("b").AddComponent<Service>();

        // Having two is reported but not fatal: the caller still gets the component that was made
        // first.
        Assert.Same(first, Service.Instance);
        Assert.False(Service.bInstalled);
        Assert.True(game.Logged(LogLevel.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void After_an_instance_is_destroyed_no_instance_is_given_out_again()
    {
        using var game = new GameTest();
        var first = game.Create("a").AddComponent<Service>();
        // Instance is read before the destruction so that the singleton already holds this
        // component when it goes.
        Assert.Same(first, Service.Instance);
        Assert.True(game.Logged(LogLevel.Info, "[Singleton] Using instance already created: a"));

        game.Engine.DestroyImmediate(first.GameObject);
        // A usable component is in the scene again, yet Instance must still return null: the
        // earlier destruction counts for more than a new search.
        game.Create("b").AddComponent<Service>();

        Assert.Null(Service.Instance);
        Assert.True(game.Logged(LogLevel.Warning, "[Singleton] Instance 'Service' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void Asking_after_the_end_allocates_nothing_while_the_log_is_off()
    {
        // The character asks for the save store every frame; the game runs with its log off.
        using var game = new GameTest();
        var first = game.Create("a").AddComponent<Service>();
        Assert.Same(first, Service.Instance);
        game.Engine.DestroyImmediate(first.GameObject);
        game.Engine.Log.Enabled = false;
        // One read before measuring keeps first-call costs out of the count.
        Assert.Null(Service.Instance);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = Service.Instance;
        // The counter covers this thread only, so the result must be exactly zero over the 100
        // reads. Even one small string built for a disabled log would show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Validation_refreshes_once_per_tick()
    {
        using var game = new GameTest();
        var v = game.Create("v").AddComponent<Validated>();
        // No frame is stepped between the calls, so the second falls in the same tick and is
        // refused. Setting m_validate allows another refresh without waiting for a new tick.
        Assert.True(v.OnValidate());
        Assert.False(v.OnValidate());
        v.m_validate = true;
        Assert.True(v.OnValidate());
    }

    private sealed class Validated : VornOnValidate { }

    [Theory]
    [InlineData(VornPlatform.OS.Invalid, true)]
    [InlineData(VornPlatform.OS.Android, true)]
    [InlineData(VornPlatform.OS.iOS, false)]
    public void A_platform_marker_hides_objects_meant_for_other_platforms(VornPlatform.OS os, bool active)
    {
        using var game = new GameTest();
        // The platform is set within the construct callback, so the object is complete with its
        // value when the marker is judged.
        var go = game.Engine.Construct(() =>
        {
            var g = game.Create("marked");
            g.AddComponent<VornPlatform>().m_osType = os;
            return g;
        });
        // Invalid names no platform and leaves the object shown. Android matches the platform the
        // tests run as, and iOS does not, so that object is switched off.
        Assert.Equal(active, go.ActiveSelf);
    }
}
