/*
 * Pins the order in which the engine calls component hooks as objects are created, switched,
 * updated and destroyed. The probes write each hook to the Journal as "object:Hook", and
 * Journal.Take returns the lines and clears them, so an assertion covers only what happened since
 * the last Take. Host.Step runs one frame: fixed steps, then Start for new behaviours, Update for
 * all, LateUpdate for all, and last the destruction of what was marked during the frame.
 */
namespace Storeys.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_order_over_a_life()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        // On an active object, AddComponent wakes and enables the component before it returns;
        // Start waits for the next frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], Journal.Take());

        Host.Step();
        Host.Step();
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], Journal.Take());

        go.SetActive(false);
        go.SetActive(true);
        // Switching off and on repeats neither Awake nor Start, as the Update without a Start in
        // the next frame confirms.
        Assert.Equal(["a:OnDisable", "a:OnEnable"], Journal.Take());

        GameObject.Destroy(go);
        // Destroy only marks the object: it still gets its Update and LateUpdate and goes at the
        // end of the step.
        Assert.False(go.IsDestroyed);
        Host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Journal.Take());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Configure_runs_before_the_component_wakes_on_an_active_or_inactive_object(bool active)
    {
        var go = new GameObject("a");
        go.SetActive(active);

        var probe = go.AddComponent<Probe>(p => Journal.Write($"{p.Name}:configure, on its object {p.GameObject == go}"));
        // This wakes the component in the inactive case and changes nothing in the active one, so
        // both rows expect the same journal.
        go.SetActive(true);

        Assert.Equal(["a:configure, on its object True", "a:Awake", "a:OnEnable"], Journal.Take());
        Assert.Same(probe, go.GetComponent<Probe>());
    }

    [Fact]
    public void A_configure_that_throws_leaves_no_component_behind()
    {
        var go = new GameObject("a");

        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Probe>(_ => throw new InvalidOperationException("bad setting")));

        Assert.Null(go.GetComponent<Probe>());
        // Configure runs before Awake, so when it throws no hook has run and none is owed.
        Assert.Empty(Journal.Take());
    }

    /// <summary>
    /// Each row gives the two flags, the hooks expected on adding the probe, and those expected
    /// when the parent's flag is flipped. Awake needs both flags on: in the second row it waits
    /// until the parent is activated, and with the child's own flag off the parent's flip does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "c:Awake", "c:OnEnable" }, new[] { "c:OnDisable" })]
    [InlineData(false, true, new string[0], new[] { "c:Awake", "c:OnEnable" })]
    [InlineData(true, false, new string[0], new string[0])]
    [InlineData(false, false, new string[0], new string[0])]
    public void Awake_waits_for_the_first_activation_and_parent_flags_cascade(
        bool parentActive, bool childActive, string[] onAdd, string[] onParentToggle)
    {
        var parent = new GameObject("p");
        parent.SetActive(parentActive);
        var child = new GameObject("c", parent.Transform);
        child.SetActive(childActive);
        child.AddComponent<Probe>();
        Assert.Equal(onAdd, Journal.Take());
        Assert.Equal(parentActive && childActive, child.ActiveInHierarchy);

        parent.SetActive(!parentActive);
        Assert.Equal(onParentToggle, Journal.Take());
        Assert.Equal(!parentActive && childActive, child.ActiveInHierarchy);
        // Flipping the parent changes ActiveInHierarchy only; the child's own flag stays as it was
        // set.
        Assert.Equal(childActive, child.ActiveSelf);
    }

    // A parent's hooks commonly look up their children (a popup finding its labels), so the whole subtree's flags change first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parents_hooks_see_the_subtree_already_switched(bool activating)
    {
        // The parent starts in the opposite state, so the SetActive under test is a real change.
        // The child must exist before the watcher is added, because on an active parent the
        // watcher's hooks run at once and look for it.
        var parent = new GameObject("p");
        parent.SetActive(!activating);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<OtherProbe>();
        var watcher = parent.AddComponent<SubtreeWatcher>();

        parent.SetActive(activating);

        Assert.Equal(activating, watcher.ChildActive);
        // When switching off, the search must come back empty: GetComponentInChildren passes over
        // inactive objects, and the child already counts as one while the parent's OnDisable runs.
        Assert.Equal(activating, watcher.FoundInChildren);
        // Only in this case does Awake run inside the SetActive under test; in the other it ran
        // when the watcher was added.
        if (activating)
        {
            Assert.True(watcher.FoundOnAwake);
        }
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_siblings()
    {
        var go = new GameObject("a");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<OtherProbe>();
        Host.Step();
        Journal.Take();
        first.Enabled = false;
        Assert.False(first.IsActiveAndEnabled);
        Host.Step();
        // Both components write under the name "a", so a single Update and LateUpdate pair means
        // that only the second one still runs.
        Assert.Equal(["a:OnDisable", "a:Update", "a:LateUpdate"], Journal.Take());
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void Behaviour_added_during_update_starts_the_next_frame_before_its_first_update()
    {
        var host = new GameObject("host");
        var probe = host.AddComponent<Probe>();
        Journal.Take();
        GameObject? late = null;
        probe.OnUpdateAction = () =>
        {
            // Creates the object once; without the check every later frame would add another.
            if (late is null)
            {
                late = new GameObject("late");
                late.AddComponent<Probe>();
            }
        };
        Host.Step();
        // The new object wakes in the middle of the host's Update but gets neither Update nor
        // LateUpdate in that frame.
        Assert.Equal(["host:Start", "host:Update", "late:Awake", "late:OnEnable", "host:LateUpdate"], Journal.Take());
        Host.Step();
        // Start comes ahead of every Update in the frame, even that of the older host.
        Assert.Equal(["late:Start", "host:Update", "late:Update", "host:LateUpdate", "late:LateUpdate"], Journal.Take());
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_with_its_stack_and_the_others_still_run()
    {
        var bad = new GameObject("bad").AddComponent<Probe>();
        bad.OnUpdateAction = () => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent<Probe>();
        Host.Step();
        Host.Step();
        Assert.Equal(2, Journal.Lines.Count(line => line == "good:Update"));
        Assert.Equal(2, Journal.Lines.Count(line => line == "bad:LateUpdate"));
        // One error for each frame: a throwing behaviour stays enabled, so it is called and fails
        // again in the second.
        Assert.Equal(2, Logged.Count(LogLevel.Error));
        Assert.True(Logged.Contains("Probe.Update on 'bad'", LogLevel.Error));
        Assert.True(Logged.Contains("System.InvalidOperationException: boom", LogLevel.Error));
        // The throwing lambda's stack frame carries this method's name, so finding it in the log
        // proves that the stack trace was written.
        Assert.True(Logged.Contains(nameof(An_exception_in_one_update_is_logged_with_its_stack_and_the_others_still_run), LogLevel.Error));
    }

    /// <summary>
    /// The rows give frame time, frame count, time scale and the steps due in all. 60 frames of
    /// 1/60 s make one second and 50 steps, and half the time scale makes 25. Three frames of 0.5 s
    /// would be 75 steps, but each frame is cut to Time.MaximumDeltaTime, which leaves 50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(0.5f, 3, 1f, 50)]
    [InlineData(0.1f, 10, 1f, 50)]
    public void Fixed_steps_follow_accumulated_game_time(float dt, int frames, float timeScale, int expectedSteps)
    {
        var probe = new GameObject("f").AddComponent<Probe>();
        Time.TimeScale = timeScale;
        Host.StepFrames(frames, dt);
        // The first frame's steps come before the behaviour has started, as with any new behaviour.
        var stepsBeforeStart = (int)MathF.Floor((MathF.Min(dt, Time.MaximumDeltaTime) * timeScale / Time.FixedDeltaTime) + 1e-4f);
        // With frames of 0.1 s the first one holds 5 steps, so the probe counts 45 of the 50; at
        // 1/60 s it holds none. The small 1e-4 added above keeps a quotient that falls just short
        // of a whole number from losing a step.
        Assert.Equal(expectedSteps - stepsBeforeStart, probe.FixedUpdates);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Probe>();
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Probe>();
        var killer = new GameObject("k").AddComponent<Probe>();
        // The killer was created last, so parent and child have already had their Update when the
        // request is made.
        killer.OnUpdateAction = () => GameObject.Destroy(parent);
        Host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("c"));
        var lines = Journal.Take();
        // Destroyed after every LateUpdate of the frame: disable hooks first, then destroy hooks.
        Assert.Equal(["p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy"], lines[^4..]);
        Assert.Contains("c:LateUpdate", lines);
        Assert.DoesNotContain(parent, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroying_a_component_or_a_never_woken_object()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var sleeper = new GameObject("s");
        // Switched off before the probe is added, so that the probe never wakes.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();
        Journal.Take();

        GameObject.Destroy(probe);
        GameObject.Destroy(sleeper);
        // A transform cannot be destroyed apart from its object; the call throws at once instead
        // of waiting for the end of the frame.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(go.Transform));
        Host.Step();

        // The component went before its Start; the sleeper never woke, so it gets no hooks at all.
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Journal.Take());
        Assert.True(probe.IsDestroyed);
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(go.IsDestroyed);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void Deactivating_during_update_stops_the_later_hooks_of_that_frame()
    {
        var target = new GameObject("t");
        target.AddComponent<Probe>();
        var first = new GameObject("a").AddComponent<Probe>();
        Host.Step();
        Journal.Take();
        first.OnUpdateAction = () => target.SetActive(false);
        Host.Step();
        // The target is older and updates first, so its Update is already in the journal. Its
        // OnDisable then runs inside SetActive, during the other's Update, and its LateUpdate is
        // dropped.
        Assert.Equal(["t:Update", "a:Update", "t:OnDisable", "a:LateUpdate"], Journal.Take());
    }

    [Fact]
    public void A_destroy_asked_by_a_destroy_hook_happens_in_the_same_end_of_frame()
    {
        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second");
        second.AddComponent<Probe>();
        first.OnDestroyAction = () =>
        {
            // Siblings are still there while the object is being destroyed.
            Assert.NotNull(first.GetComponent<Probe>());
            GameObject.Destroy(second);
        };
        GameObject.Destroy(first.GameObject);
        Host.Step();
        Assert.True(second.IsDestroyed);
        // The second object's request arrives while the first is being destroyed, so its disable
        // and destroy hooks follow the first's as a later round of the same frame. Only the last
        // four lines matter here; the frame's ordinary hooks come before them.
        Assert.Equal(["first:OnDisable", "first:OnDestroy", "second:OnDisable", "second:OnDestroy"], Journal.Take()[^4..]);
    }

    /// <summary>
    /// Records what a parent's own hooks can see of its child at the moment they run. The two
    /// answers from Look are nullable, so a hook that never ran leaves null, which matches neither
    /// true nor false.
    /// </summary>
    private sealed class SubtreeWatcher : Behaviour
    {
        public bool FoundOnAwake { get; private set; }

        public bool? ChildActive { get; private set; }

        public bool? FoundInChildren { get; private set; }

        protected override void Awake() => FoundOnAwake = GetComponentInChildren<OtherProbe>() is not null;

        protected override void OnEnable() => Look();

        protected override void OnDisable() => Look();

        private void Look()
        {
            // Needs a child at index 0, so the child has to be attached before this behaviour is
            // first enabled.
            ChildActive = Transform.GetChild(0).GameObject.ActiveInHierarchy;
            FoundInChildren = GameObject.GetComponentInChildren<OtherProbe>() is not null;
        }
    }
}
