/*
 * Checks small helpers of the shared code: weighted dice, range lookups, a state machine, layers,
 * random values, trigger detection, rotation, UI changes and build settings. Each test gets its
 * own headless host, which the tests with components step to run physics and updates. Random tests
 * seed the static EngineRandom first, so their results repeat. Layer names are static as well and
 * are reset on disposal.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class SmallUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        // Names set by a test would otherwise remain for the tests that run after it in the same
        // process.
        LayerMask.ResetNames();
    }

    [Fact]
    public void A_weighted_die_follows_its_weights_from_a_seed()
    {
        var dice = new Dice();
        dice.Add("a", 3);
        dice.Add("b", 1);
        dice.Add("never", 0);

        EngineRandom.Seed(21);
        // ToList makes the rolls happen now. A lazy sequence would draw only when first read,
        // which is after the second seeding, and the comparison would mean nothing.
        var rolls = Enumerable.Range(0, 8000).Select(_ => dice.Roll<string>()).ToList();
        EngineRandom.Seed(21);
        var again = Enumerable.Range(0, 8000).Select(_ => dice.Roll<string>()).ToList();

        // Weights 3 and 1 give "a" a share of 3 / 4, about 6000 of 8000 rolls. The band from 0.72
        // to 0.78 is about six standard deviations wide on each side.
        Assert.InRange(rolls.Count(r => r == "a") / 8000.0, 0.72, 0.78);
        Assert.DoesNotContain("never", rolls);
        Assert.Equal(rolls, again);
        Assert.Throws<InvalidOperationException>(() => new Dice().Roll<string>());
    }

    [Fact]
    public void Pie_lookups_take_the_first_slice_with_an_exclusive_upper_bound()
    {
        var pie = new Pie { defaultSubject = "none" };
        pie.Add(0f, 10f, "low");
        // The bounds come in reverse order and are swapped when added, so the slice runs from 5 to
        // 50.
        pie.Add(50f, 5f, "mid");
        pie.Add(0f, 100f, "any");

        Assert.Equal(5f, pie.slices[1].min);
        Assert.Equal("low", pie.Get(0f));
        // 10 is outside "low", whose upper bound is exclusive, so "mid" is the first slice that
        // holds it, ahead of "any". At 9.99 both "low" and "mid" match, and the one added first
        // wins.
        Assert.Equal("mid", pie.Get(10f));
        Assert.Equal("low", pie.Get(9.99f));
        Assert.Equal("any", pie.Get(50f));
        Assert.Equal("none", pie.Get(100f));
        Assert.Equal("none", pie.Get(-1f));

        // With no default subject set, a miss gives null; 2 is a miss because the upper bound is
        // exclusive.
        var single = new Pie();
        single.Add(1f, 2f, "x");
        Assert.Null(single.Get(2f));
    }

    private sealed class Machine : BaseStateMachine
    {
        public List<string> Log { get; } = [];
    }

    /// <summary>
    /// Writes its calls to the machine's log, so the order of exits and entries across states can
    /// be compared as one list.
    /// </summary>
    private sealed class Named(Machine machine, string name) : BaseState(machine)
    {
        public override void StateEnter() => machine.Log.Add("enter " + name);

        public override void StateExit() => machine.Log.Add("exit " + name);
    }

    [Fact]
    public void The_state_machine_exits_the_old_state_before_entering_the_new_and_ignores_the_current()
    {
        var machine = new Machine();
        var idle = new Named(machine, "idle");
        var run = new Named(machine, "run");

        machine.SetState(idle);
        // Setting the current state again must neither exit nor re-enter it, so "enter idle"
        // appears once before the first exit.
        machine.SetState(idle);
        machine.SetState(run);
        machine.SetState(idle);

        Assert.Equal(["enter idle", "exit idle", "enter run", "exit run", "enter idle"], machine.Log);
        Assert.Throws<ArgumentNullException>(() => machine.SetState(null!));
    }

    /// <summary>
    /// The highest set bit decides: 0b1010 has bits 1 and 3, which gives 3. An empty mask has no
    /// layer, and a negative one, whose sign bit is set, also gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0b1010, 3)]
    [InlineData(int.MaxValue, 30)]
    [InlineData(0, -1)]
    [InlineData(-8, -1)]
    public void Masks_give_their_highest_layer(int mask, int layer) => Assert.Equal(layer, LayerManager.LayerMaskToLayer(mask));

    [Fact]
    public void Removing_a_layer_moves_every_object_on_it_to_layer_zero()
    {
        LayerMask.SetLayerName(9, "Ghost");
        var root = new GameObject("root") { Layer = 9 };
        var child = new GameObject("child", root.Transform) { Layer = 9 };
        var hidden = new GameObject("hidden", child.Transform) { Layer = 9 };
        // An inactive object deep in the tree shows that the removal does not stop at active ones.
        hidden.SetActive(false);
        var other = new GameObject("other") { Layer = 5 };

        Assert.True(LayerManager.IsLayerExist("Ghost"));
        Assert.Equal(9, LayerManager.GetLayer("Ghost"));
        Assert.False(LayerManager.IsLayerExist("Nothing"));
        LayerManager.AddLayer("Nothing");
        Assert.Equal(-1, LayerManager.GetLayer("Nothing"));

        LayerManager.RemoveLayer("Ghost");

        Assert.Equal([0, 0, 0, 5], new[] { root.Layer, child.Layer, hidden.Layer, other.Layer });

        other.Layer = 9;
        var under = new GameObject("under", other.Transform) { Layer = 9 };
        // Takes a layer number instead of a name and changes the given transform as well as what
        // lies below it.
        LayerManager.RemoveLayerRecursively(other.Transform, 9);
        Assert.Equal([0, 0], new[] { other.Layer, under.Layer });
    }

    [Fact]
    public void Random_vectors_stay_in_range_and_signs_take_both_values()
    {
        EngineRandom.Seed(3);
        for (var i = 0; i < 300; i++)
        {
            var v = Randomizer.GetRandomVector3(-2f, 5f);
            Assert.True(v.X is >= -2f and <= 5f && v.Y is >= -2f and <= 5f && v.Z is >= -2f and <= 5f, $"{v}");
        }

        var signs = Enumerable.Range(0, 200).Select(_ => Randomizer.GetRandomSign()).ToHashSet();
        Assert.Equal(new HashSet<int> { -1, 1 }, signs);
    }

    [Fact]
    public void The_detector_forwards_trigger_overlaps_of_the_engine_each_physics_step()
    {
        var sensor = new GameObject("sensor");
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        var detector = sensor.AddComponent<ObjectDetector>();
        var visitor = new GameObject("visitor");
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        var body = visitor.AddComponent<BoxCollider>();
        var entered = new List<BoxCollider>();
        var stays = 0;
        detector.onTriggerEnter += entered.Add;
        // An unexpected collider adds 100 instead of 1, so a wrong partner would show up in the
        // expected totals.
        detector.onTriggerStay += other => stays += other == body ? 1 : 100;

        _host.StepFrames(3, 0.02f);
        Assert.Empty(entered);
        Assert.Null(detector.LastContact);

        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Of these four frames the first reports the entry and the other three report stays.
        _host.StepFrames(4, 0.02f);

        Assert.Equal([body], entered);
        Assert.Same(visitor, detector.LastContact);
        Assert.Equal(3, stays);

        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.StepFrames(3, 0.02f);
        // One more stay arrives after the visitor was moved away, then they end: the total rises
        // by 1 over three frames.
        Assert.Equal(4, stays);
        Assert.Single(entered);
    }

    [Fact]
    public void The_detector_passes_on_flat_collisions()
    {
        var detector = new GameObject("sensor").AddComponent<ObjectDetector>();
        var other = new GameObject("ball");
        Collision2D? seen = null;
        detector.onCollisionEnter += collision => seen = collision;

        // The handler is called directly, so this covers only the forwarding to subscribers and
        // needs no physics step.
        detector.OnCollisionEnter2D(new Collision2D(other, new Vector2(1f, 2f)));

        Assert.Equal(other, seen?.Other);
    }

    [Fact]
    public void The_rotator_turns_once_at_random_then_by_its_axis_each_second()
    {
        EngineRandom.Seed(4);
        // Draws the value the rotator is expected to draw, then seeds again so that the component
        // starts from the same point of the sequence. An extra draw before the rotator's own, or
        // another range, would break the match.
        var expectedTurns = EngineRandom.Range(-10, 10);
        EngineRandom.Seed(4);
        var spinner = new GameObject("spinner").AddComponent<Rotator>();
        spinner.axis = new Vector3(0f, 9f, 0f);

        _host.Step(0.5f);

        var angle = spinner.Transform.EulerAngles.Y;
        // The first step holds the random turn plus one frame of steady rotation. With -3 turns
        // and a delta of 0.5 this is -27 + 4.5 + 360 = 337.5; adding 360 keeps the remainder
        // positive, as the turn is never below -90.
        var expected = ((expectedTurns * 9f) + (9f * Time.DeltaTime) + 360f) % 360f;
        Assert.True(MathF.Abs(angle - expected) < 1e-3f, $"angle {angle}, expected {expected}");

        _host.Step(0.5f);
        // The second step adds only the steady part, so the random turn happens once. The
        // remainder handles an angle that passes 360 between the two readings.
        Assert.True(MathF.Abs(((spinner.Transform.EulerAngles.Y - angle + 360f) % 360f) - (9f * Time.DeltaTime)) < 1e-3f);
    }

    [Fact]
    public void Labels_and_images_change_alpha_and_text()
    {
        var label = GameObject.CreateWith<RectTransform>("label").AddComponent<Label>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var image = GameObject.CreateWith<RectTransform>("image").AddComponent<Image>();

        label.ChangeAlpha(0.25f);
        image.ChangeAlpha(0f);
        label.SetText("hello");

        // Only alpha may change; the three colour channels keep their values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), label.Color);
        Assert.Equal(Color.White with { A = 0f }, image.Color);
        Assert.Equal("hello", label.Text);
    }

    [Fact]
    public void Build_settings_expose_their_profile()
    {
        var settings = new _QuavCodeBase.CloudBuild.BuildSettings("store", iap: true, ["Game"]);

        // Single also fails if the settings hold more than one scene, so the tuple checks the
        // count along with the values.
        Assert.Equal(("store", true, "Game"), (settings.ProfileName, settings.IAP, settings.Scenes.Single()));
    }
}
