/*
 * Checks how a PersistentSingleton component is created on demand, kept across screen loads,
 * reduced to one copy and replaced after destruction. A nested Service subclass stands in for a
 * real service and counts how often its Start runs. Creating a World also makes it the one that
 * Service.Instance answers for, so each test creates its world before it reads the instance.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public sealed class PersistentSingletonTests
{
    public sealed class Service : PersistentSingleton<Service>
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    private static World WorldWithScreens()
    {
        var world = new World();
        // Every load of Splash builds another Service, which is how a test gets a duplicate; Menu
        // builds nothing, so a Service found after it has survived the change.
        world.Screens.Register("Splash", w => w.Build(() => new ScreenObject("Service", w, null).AddComponent<Service>()));
        world.Screens.Register("Menu", _ => { });
        return world;
    }

    [Fact]
    public void Reading_the_instance_before_any_exists_creates_one_that_survives_screen_changes()
    {
        var world = WorldWithScreens();
        var first = Service.Instance;
        Assert.Same(first, Service.Instance);
        Assert.Equal("Service", first.Owner.Name);
        world.Screens.Load("Menu");
        world.StepFrames(2);
        Assert.False(first.Owner.IsDestroyed);
        Assert.Same(first, Service.Instance);
        Assert.Equal(1, first.Starts);
    }

    [Fact]
    public void A_copy_authored_on_a_screen_loaded_again_is_removed_before_it_starts()
    {
        var world = WorldWithScreens();
        world.Screens.Load("Splash");
        world.StepFrames(1);
        var kept = Service.Instance;
        world.Screens.Load("Menu");
        world.Screens.Load("Splash");
        world.StepFrames(3);
        // The search covers the whole world, so Single fails if the copy from the second Splash
        // load is still there after the frames.
        var all = world.FindComponents<Service>();
        Assert.Same(kept, all.Single());
        Assert.Same(kept, Service.Instance);
        Assert.Equal(1, kept.Starts);
    }

    [Fact]
    public void An_instance_asked_for_while_a_screen_is_built_is_the_one_kept()
    {
        var world = new World();
        // The read happens inside Build, so the instance is created while other construction is
        // still under way.
        var during = world.Build(() => Service.Instance);
        world.StepFrames(1);
        Assert.Same(during, Service.Instance);
        Assert.True(during.Owner.SurvivesScreenChange);
        Assert.Single(world.FindComponents<Service>());
    }

    [Fact]
    public void A_new_world_gets_its_own_instance()
    {
        var old = new World();
        var first = Service.Instance;
        var restarted = new World();
        var second = Service.Instance;
        Assert.NotSame(first, second);
        Assert.Same(restarted, second.World);
        // Switching back must bring the first instance back, so the instance follows the current
        // world.
        old.MakeCurrent();
        Assert.Same(first, Service.Instance);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_an_existing_copy_or_a_new_one()
    {
        var world = new World();
        var first = Service.Instance;
        // No other copy exists here, so the next read has to create a new Service.
        world.DestroyImmediate(first.Owner);
        var second = Service.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.Owner.IsDestroyed);
    }
}
