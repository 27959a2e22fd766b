/*
 * Exercises Pool with a "Floor" template: getting, recycling, prefilling, limits and starting
 * afresh. The pools are static, so the constructor calls Pool.Init before each test and then
 * creates the template. An instance counts as free when its own active flag is off, and the tests
 * count instances through the hierarchy, where each pool has a folder under its root.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Tests.Framework;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _template;

    public PoolTests()
    {
        Pool.Init();
        _template = Template.Create("Floor", static () =>
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<PoolHelper>();
            // A scale other than one lets a test tell the template's scale from the default.
            floor.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            return floor;
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_get_makes_a_folder_under_the_pool_root_and_a_new_active_instance()
    {
        var instance = Pool.Get(_template)!;

        var root = GameObject.Find("[ObjectPools]")!;
        var folder = instance.Transform.Parent!;
        Assert.Equal("[Floor]Pool", folder.GameObject.Name);
        Assert.Same(root.Transform, folder.Parent);
        // A folder at the origin with unit scale leaves the instances' own positions and scales
        // unaltered in the world.
        Assert.Equal((Vector3.Zero, Vector3.One), (folder.LocalPosition, folder.LocalScale));
        Assert.True(instance.ActiveSelf);
        // The instance keeps the template's name, without a suffix.
        Assert.Equal("Floor", instance.Name);
    }

    [Fact]
    public void A_recycled_instance_comes_back_first_made_first_with_the_template_scale()
    {
        var first = Pool.Get(_template)!;
        var second = Pool.Get(_template)!;
        first.Transform.Position = new Vector3(3f, 4f, 5f);
        first.Transform.LocalScale = Vector3.One;

        // They go back in the opposite order to their making, yet the next Get returns first: the
        // pool scans by creation order, not by order of return.
        Pool.Recycle(second);
        Pool.Recycle(first);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.False(first.ActiveSelf);

        var again = Pool.Get(_template)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 2f), again.Transform.LocalScale);
        Assert.Same(second, Pool.Get(_template));
        // Both instances are in use again, so this Get has to make a third.
        Assert.NotSame(first, Pool.Get(_template));
    }

    [Fact]
    public void Free_means_the_own_flag_is_off_whatever_the_parents_say()
    {
        var instance = Pool.Get(_template)!;
        // Switching off the folder makes the instance inactive in the scene but leaves its own
        // flag on, so it still counts as taken and another must be made.
        instance.Transform.Parent!.GameObject.SetActive(false);

        Assert.NotSame(instance, Pool.Get(_template));
    }

    [Fact]
    public void A_limited_pool_hands_out_its_first_fill_and_then_nothing()
    {
        var folder = new GameObject("Holder").Transform;
        Pool.AddPoolTemplate(_template, folder, 3, true);

        // ToList runs the four gets once. Without it each later look at the sequence would call
        // Pool.Get again.
        var handed = Enumerable.Range(0, 4).Select(_ => Pool.Get(_template)).ToList();

        Assert.All(handed.Take(3), instance => Assert.NotNull(instance));
        Assert.Null(handed[3]);
        Assert.Equal("[Floor]Pool", handed[0]!.Transform.Parent!.GameObject.Name);
        Assert.Same(folder, handed[0]!.Transform.Parent!.Parent);

        // The limit caps how many instances exist, not how many gets may succeed, so a returned
        // one can be handed out again.
        Pool.Recycle(handed[1]!);
        Assert.Same(handed[1], Pool.Get(_template));
    }

    [Fact]
    public void Prefilling_makes_inactive_instances_once_per_template()
    {
        Pool.AddPoolTemplate(_template, null, 2);
        // The pool already exists, so this call adds nothing and the folder stays at two children,
        // not five or seven.
        Pool.AddPoolTemplate(_template, null, 5);

        var folder = GameObject.Find("[ObjectPools]")!.Transform.GetChild(0);
        Assert.Equal(1, GameObject.Find("[ObjectPools]")!.Transform.ChildCount);
        Assert.Equal(2, folder.ChildCount);
        Assert.False(folder.GetChild(0).GameObject.ActiveSelf);

        // An unlimited pool grows past its fill.
        var taken = Enumerable.Range(0, 3).Select(_ => Pool.Get(_template)).ToList();
        Assert.All(taken, instance => Assert.NotNull(instance));
        // Two instances came from the fill and the third get made one more.
        Assert.Equal(3, folder.ChildCount);
    }

    /// <summary>
    /// The key is the object passed in, so the GameObject and its PoolHelper each get a folder and
    /// their own instances. A recycled object is therefore not offered to a get by component.
    /// </summary>
    [Fact]
    public void A_template_and_its_component_are_two_independent_pools()
    {
        var helper = _template.GetComponent<PoolHelper>()!;

        var byObject = Pool.Get(_template)!;
        var byComponent = Pool.Get(helper)!;
        Pool.Recycle(byObject);

        Assert.NotSame(byObject, byComponent.GameObject);
        Assert.Same(byComponent, byComponent.GameObject.GetComponent<PoolHelper>());
        Assert.Equal(2, GameObject.Find("[ObjectPools]")!.Transform.ChildCount);
        Assert.NotSame(byComponent.GameObject, Pool.Get(helper)!.GameObject);
        // This form takes from the GameObject's pool, where byObject is free, and returns the
        // component found on it.
        Assert.Same(byObject.GetComponent<PoolHelper>(), Pool.Get<PoolHelper>(_template));
    }

    [Fact]
    public void Recycling_all_frees_every_instance_of_the_template()
    {
        var helper = _template.GetComponent<PoolHelper>()!;
        var objects = new[] { Pool.Get(_template)!, Pool.Get(_template)! };
        var components = new[] { Pool.Get(helper)!, Pool.Get(helper)! };

        Pool.RecycleAll(_template);
        Pool.RecycleAll(helper);
        // This template never had a pool, and recycling it must pass without an error.
        Pool.RecycleAll(Template.Create("Unused", static () => new GameObject("Unused")));

        Assert.All(objects, instance => Assert.False(instance.ActiveSelf));
        Assert.All(components, instance => Assert.False(instance.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_instance_destroyed_by_other_code_is_forgotten_instead_of_failing_the_scan()
    {
        var doomed = Pool.Get(_template)!;
        var kept = Pool.Get(_template)!;
        Pool.Recycle(kept);
        GameObject.Destroy(doomed);
        // The step lets the destruction take effect before the pool is scanned.
        _host.Step();

        // doomed was made first, so the scan meets it before it reaches kept.
        Assert.Same(kept, Pool.Get(_template));
    }

    [Fact]
    public void A_new_scene_start_replaces_the_pools()
    {
        var old = Pool.Get(_template)!;
        // Recycled so that the old pool would have offered this instance again; a different one
        // shows that Init dropped that pool.
        Pool.Recycle(old);

        Pool.Init();

        Assert.NotSame(old, Pool.Get(_template));
    }
}
