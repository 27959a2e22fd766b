/*
 * Checks templates: objects built by a factory, held outside the scenes and copied with
 * Instantiate. A copy is made by running the factory again and then carrying over the name, pose
 * and active flag of the object it was asked from. The tests count factory runs to prove this, and
 * read the journal to show that a template runs no hooks while a copy runs them once it is
 * complete.
 */
namespace Storeys.Engine.Tests.Core;

public sealed class TemplateTests : EngineTest
{
    private int _factoryRuns;

    /// <summary>
    /// Create runs the factory once for the template itself, so counts start at 1. The root is
    /// called "made" so that a test can tell the template's name, "platform", from the factory's.
    /// </summary>
    private GameObject MakeTemplate() => Template.Create("platform", () =>
    {
        _factoryRuns++;
        var root = new GameObject("made");
        root.AddComponent<Probe>();
        var cage = new GameObject("cage", root.Transform);
        cage.AddComponent<OtherProbe>();
        cage.Transform.LocalPosition = new(0, 2, 0);
        return root;
    });

    [Fact]
    public void A_template_lives_outside_every_scene_and_never_runs()
    {
        var template = MakeTemplate();
        Host.StepFrames(2);
        Assert.True(template.IsTemplate);
        Assert.Null(template.Scene);
        Assert.Empty(Journal.Lines);
        // Even a search that includes inactive objects does not see a template; it can be searched
        // only from its own object, as below.
        Assert.Null(GameObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Equal("platform", template.Name);
        Assert.NotNull(template.GetComponentInChildren<OtherProbe>());
        // A template cannot be moved into a scene by giving it a parent there.
        Assert.Throws<InvalidOperationException>(() => template.Transform.SetParent(new GameObject("scene").Transform));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Instantiating_runs_the_factory_again_and_copies_name_pose_and_own_flag(bool templateActive)
    {
        var template = MakeTemplate();
        template.Transform.LocalPosition = new(1, 2, 3);
        template.Transform.LocalScale = new(2, 2, 2);
        template.SetActive(templateActive);
        var parent = new GameObject("folder");
        parent.Transform.Position = new(10, 0, 0);

        var clone = GameObject.Instantiate(template, parent.Transform);

        // One run for the template and one for the clone.
        Assert.Equal(2, _factoryRuns);
        Assert.NotSame(template, clone);
        Assert.False(clone.IsTemplate);
        Assert.Equal("platform", clone.Name);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new(1, 2, 3), clone.Transform.LocalPosition);
        // The copied pose is local: (1, 2, 3) under a parent at (10, 0, 0) gives (11, 2, 3) in the
        // world.
        Assert.Equal(new(11, 2, 3), clone.Transform.Position);
        Assert.Equal(new(2, 2, 2), clone.Transform.LocalScale);
        Assert.Equal(templateActive, clone.ActiveSelf);
        // The child's pose was set by the factory, so running it again restores it.
        Assert.Equal(new(0, 2, 0), clone.Transform.GetChild(0).LocalPosition);
        // Hooks run once the copy is complete, and only for an active copy.
        Assert.Equal(templateActive ? ["platform:Awake", "platform:OnEnable", "cage:Awake", "cage:OnEnable"] : [], Journal.Take());
        // For the inactive copy this is the point where its hooks first run; for the active one it
        // changes nothing.
        clone.SetActive(true);
        Host.Step();
        Assert.Contains("platform:Update", Journal.Take());
    }

    [Fact]
    public void A_template_component_stands_for_its_template()
    {
        var template = MakeTemplate();
        // Components of the template serve as keys: Instantiate finds the matching component in
        // the fresh copy and returns that one.
        var cageKey = template.Transform.GetChild(0).GetComponent<OtherProbe>()!;
        var rootKey = template.GetComponent<Probe>()!;

        var probe = GameObject.Instantiate(rootKey);
        Assert.Same(probe.GameObject.GetComponent<Probe>(), probe);
        Assert.False(probe.GameObject.IsTemplate);

        // A component of a child makes a copy of that child alone, made from the same factory.
        var cage = GameObject.Instantiate(cageKey);
        // The copy has no parent, although the cage sits under a root in the template, and it
        // keeps its local position.
        Assert.Null(cage.Transform.Parent);
        Assert.Equal("cage", cage.Name);
        Assert.Equal(0, cage.Transform.ChildCount);
        Assert.Equal(new(0, 2, 0), cage.Transform.LocalPosition);

        // An instance can be instantiated too: its own name, pose and flag are copied.
        probe.GameObject.Name = "renamed";
        var again = GameObject.Instantiate(probe);
        Assert.Equal("renamed", again.Name);
        // One run each for the template, the probe's copy, the cage's copy and the copy of a copy.
        Assert.Equal(4, _factoryRuns);
    }

    [Fact]
    public void Misuse_is_refused_with_the_names_involved()
    {
        var plain = new GameObject("plain");
        // An object that did not come from a template has no factory to run again, so it cannot be
        // copied.
        var notTemplate = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(plain));
        Assert.Contains("'plain'", notTemplate.Message, StringComparison.Ordinal);

        var existing = new GameObject("existing");
        // The factory hands back an object made before it ran. Each run has to build a new one, or
        // copies would share it.
        var badFactory = Assert.Throws<InvalidOperationException>(() => Template.Create("bad", () => existing));
        Assert.Contains("'bad'", badFactory.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Instantiating_from_a_hook_and_inactive_parts_of_a_template()
    {
        var bullet = Template.Create("bullet", () =>
        {
            var root = new GameObject("bullet");
            root.AddComponent<Probe>();
            var off = new GameObject("off", root.Transform);
            off.SetActive(false);
            off.AddComponent<Probe>();
            return root;
        });
        var gun = Template.Create("gun", () =>
        {
            var root = new GameObject("gun");
            // The action is set inside the factory, so each gun gets its own. The template does
            // not start, so no bullet is fired from it.
            root.AddComponent<Probe>().OnStartAction = () => GameObject.Instantiate(bullet);
            return root;
        });
        // A frame with only templates present writes nothing, as the exact list after the next
        // Instantiate confirms.
        Host.Step();
        GameObject.Instantiate(gun);
        // Awake and OnEnable run within Instantiate; Start waits for the next frame.
        Assert.Equal(["gun:Awake", "gun:OnEnable"], Journal.Take());
        Host.Step();
        // Made during the start pass, the bullet starts in that same pass.
        Assert.Equal(
            ["gun:Start", "bullet:Awake", "bullet:OnEnable", "bullet:Start", "gun:Update", "bullet:Update", "gun:LateUpdate", "bullet:LateUpdate"],
            Journal.Take());
        // Find skips inactive objects, so the child is reached through its parent.
        var off = GameObject.Find("bullet")!.Transform.GetChild(0).GameObject;
        Assert.False(off.ActiveInHierarchy);
        off.SetActive(true);
        // The factory switched this child off, so its Awake was held back until now.
        Assert.Equal(["off:Awake", "off:OnEnable"], Journal.Take());
    }
}
