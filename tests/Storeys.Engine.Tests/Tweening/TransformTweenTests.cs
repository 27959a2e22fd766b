/*
 * Exercises the Transform tween shortcuts through a running frame loop: a test starts tweens,
 * steps the host by a known time and compares the transform with values worked out beforehand.
 * xUnit builds a new instance for each test, so the parented transform starts from the same place
 * every time. The move, scale and rotate tests use linear easing and quarter-second steps, which
 * makes the expected values simple fractions. Punches and shakes are instead sampled after every
 * step against limits, then checked for a return to the start.
 */
using System.Numerics;
using Storeys.Engine.Tests.Core;

namespace Storeys.Engine.Tests.Tweening;

public sealed class TransformTweenTests : EngineTest
{
    private readonly Transform _parent;
    private readonly Transform _transform;

    /// <summary>
    /// The parent's offset of 10 keeps world and local space apart: the child sits at local (1, 2,
    /// 3) but world (11, 2, 3). A shortcut that mixed up the two spaces would miss its expected
    /// position.
    /// </summary>
    public TransformTweenTests()
    {
        _parent = new GameObject("parent").Transform;
        _parent.Position = new Vector3(10f, 0f, 0f);
        _transform = new GameObject("moved", _parent).Transform;
        _transform.LocalPosition = new Vector3(1f, 2f, 3f);
    }

    [Theory]
    [InlineData("DOMove", 12f, 3f, 4f)]
    [InlineData("DOMoveX", 12f, 2f, 3f)]
    [InlineData("DOMoveY", 11f, 3f, 3f)]
    [InlineData("DOMoveZ", 11f, 2f, 4f)]
    [InlineData("DOLocalMove", 11f, 3f, 4f)]
    [InlineData("DOLocalMoveX", 11.5f, 2f, 3f)]
    [InlineData("DOLocalMoveY", 11f, 2.5f, 3f)]
    [InlineData("DOLocalMoveZ", 11f, 2f, 3.5f)]
    public void Position_shortcuts_move_all_axes_or_one(string shortcut, float x, float y, float z)
    {
        // The last arm takes any name not listed above it, so a misspelt name in the test data
        // would run DOLocalMoveZ instead of failing here.
        var tween = shortcut switch
        {
            "DOMove" => _transform.DOMove(new Vector3(13f, 4f, 5f), 1f).SetEase(Ease.Linear),
            "DOMoveX" => _transform.DOMoveX(13f, 1f).SetEase(Ease.Linear),
            "DOMoveY" => _transform.DOMoveY(4f, 1f).SetEase(Ease.Linear),
            "DOMoveZ" => _transform.DOMoveZ(5f, 1f).SetEase(Ease.Linear),
            "DOLocalMove" => _transform.DOLocalMove(new Vector3(1f, 4f, 5f), 1f).SetEase(Ease.Linear),
            "DOLocalMoveX" => _transform.DOLocalMoveX(2f, 1f).SetEase(Ease.Linear),
            "DOLocalMoveY" => _transform.DOLocalMoveY(3f, 1f).SetEase(Ease.Linear),
            _ => _transform.DOLocalMoveZ(4f, 1f).SetEase(Ease.Linear),
        };

        // Two quarter-second frames reach the middle of the one-second tween. DOMoveX goes from
        // world 11 to 13 and so stands at 12; DOLocalMoveX goes from local 1 to 2, and 1.5 plus
        // the parent's 10 gives 11.5.
        Host.StepFrames(2, 0.25f);

        Assert.Equal(new Vector3(x, y, z), _transform.Position);
        Assert.Same(_transform, tween.TargetObject);
    }

    [Fact]
    public void Scale_and_rotation_shortcuts_reach_their_halfway_and_end_values()
    {
        var other = new GameObject("other").Transform;
        _transform.DOScale(3f, 1f).SetEase(Ease.Linear);
        _transform.DORotate(new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
        // A relative turn of -360 degrees ends where it began, so only the values on the way show
        // that it turned at all. Halfway it is at -180, which is the same orientation as 180.
        other.DOLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetRelative();
        other.DOScale(new Vector3(1f, 2f, 3f), 1f).SetEase(Ease.Linear);

        Host.StepFrames(2, 0.25f);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);
        AssertRotation(QuaternionUtil.Euler(0f, 0f, 45f), _transform.Rotation);
        AssertRotation(QuaternionUtil.Euler(0f, 0f, 180f), other.LocalRotation);
        Assert.Equal(new Vector3(1f, 1.5f, 2f), other.LocalScale);

        // At 0.75 s the relative turn has reached -270 degrees, the same orientation as +90, which
        // proves that it runs backwards: a forward turn would read as 270 here.
        Host.Step(0.25f);
        AssertRotation(QuaternionUtil.Euler(0f, 0f, 90f), other.LocalRotation);
        Host.Step(0.25f);
        AssertRotation(QuaternionUtil.Euler(0f, 0f, 90f), _transform.Rotation);
        AssertRotation(Quaternion.Identity, other.LocalRotation);
    }

    [Fact]
    public void In_the_frame_loop_game_time_tweens_stop_at_time_scale_zero_and_delayed_calls_run_on_real_time()
    {
        var real = new GameObject("real").Transform;
        var called = 0f;
        _transform.DOLocalMoveX(2f, 1f).SetEase(Ease.Linear);
        real.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // No time argument is given, so this also pins the default: a delayed call counts real
        // time and fires even though the time scale is zero.
        Storeys.Engine.Tweening.DelayedCall(0.5f, () => called = Time.UnscaledTime);
        Time.TimeScale = 0f;

        // Three frames give 0.75 s of real time and no game time. The game-time tween stays at its
        // start of 1, the real-time one reaches 0.75, and the call has fired in the second frame,
        // at 0.5.
        Host.StepFrames(3, 0.25f);

        Assert.Equal(1f, _transform.LocalPosition.X);
        Assert.Equal(0.75f, real.LocalPosition.X, 5);
        Assert.Equal(0.5f, called, 5);
    }

    [Fact]
    public void Kill_by_transform_stops_its_shortcuts_only_and_a_destroyed_target_stops_its_tweens()
    {
        var other = new GameObject("other");
        var killed = new List<string>();
        _transform.DOLocalMoveX(5f, 1f).SetEase(Ease.Linear).OnComplete(() => killed.Add("completed"));
        _transform.DOScale(2f, 1f).SetEase(Ease.Linear);
        other.Transform.DOScale(2f, 1f).SetEase(Ease.Linear).OnKill(() => killed.Add("other killed"));
        Host.Step(0.25f);

        // Both tweens of the transform are counted and the one on the other object is not. The
        // kill does not complete them, so "completed" must never enter the list.
        Assert.Equal(2, Storeys.Engine.Tweening.Kill(_transform));
        Assert.False(Storeys.Engine.Tweening.IsTweening(_transform));
        Host.Step(0.25f);
        // The move from 1 to 5 had covered a quarter of its way, 1 + 4 * 0.25 = 2, and the extra
        // step must not take it further.
        Assert.Equal(2f, _transform.LocalPosition.X);

        // The destroyed object's tween would need three more quarter-second frames to finish, and
        // only two follow, so its OnKill entry comes from the destruction and not from a normal
        // end.
        GameObject.Destroy(other);
        Host.StepFrames(2, 0.25f);
        Assert.Equal(new[] { "other killed" }, killed);
        Assert.Equal(0, Storeys.Engine.Tweening.Manager.LiveCount);
    }

    [Fact]
    public void A_runtime_reset_drops_every_tween_and_the_next_host_runs_new_ones()
    {
        _transform.DOLocalMoveX(5f, 1f).SetEase(Ease.Linear);
        EngineRuntime.Reset();
        Assert.Equal(0, Storeys.Engine.Tweening.Manager.LiveCount);

        // The reset comes before this host is made, and the new tween is driven by this host
        // rather than by the inherited one.
        using var host = new HeadlessHost();
        var box = new GameObject("box").Transform;
        box.DOLocalMoveY(1f, 1f).SetEase(Ease.Linear);
        host.StepFrames(2, 0.25f);

        Assert.Equal(0.5f, box.LocalPosition.Y, 5);
    }

    [Fact]
    public void An_exception_in_a_tween_callback_is_logged_and_the_tween_goes_on()
    {
        _transform.DOLocalMoveX(2f, 1f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("tween boom"));

        Host.StepFrames(2, 0.25f);
        // The second pair of frames brings the total to the full second, so reaching 2 shows that
        // the tween survived a throw in its earlier frames.
        Host.StepFrames(2, 0.25f);

        Assert.True(Logged.Contains("tween boom"));
        Assert.Equal(2f, _transform.LocalPosition.X);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_killed_and_the_others_go_on()
    {
        var broken = Storeys.Engine.Tweening.To(() => 0f, _ => throw new InvalidOperationException("setter boom"), 1f, 1f);
        _transform.DOLocalMoveX(2f, 1f).SetEase(Ease.Linear);

        Host.StepFrames(2, 0.25f);

        // Two frames ran but exactly one entry is allowed: the tween must be killed at the first
        // throw, or the setter would throw and be logged again in the second frame.
        Assert.Equal(1, Logged.Entries.Count(e => e.Message.Contains("setter boom", StringComparison.Ordinal)));
        Assert.False(broken.IsActive);
        Assert.Equal(1.5f, _transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("position", 10, 1f, true)]
    [InlineData("position", 3, 0f, false)]
    [InlineData("scale", 1, 1f, false)]
    [InlineData("scale", 25, 0.5f, true)]
    [InlineData("rotation", 8, 1f, true)]
    public void Punches_stay_within_their_strength_and_return_to_the_start(string kind, int vibrato, float elasticity, bool swingsBack)
    {
        var punch = kind == "rotation" ? new Vector3(0f, 0f, 20f) : new Vector3(0.2f, -0.4f, 0f);
        // Read before the punch starts, because all later offsets are measured from here.
        var start = Read(kind);
        _ = kind switch
        {
            "position" => _transform.DOPunchPosition(punch, 0.6f, vibrato, elasticity),
            "scale" => _transform.DOPunchScale(punch, 0.6f, vibrato, elasticity),
            _ => _transform.DOPunchRotation(punch, 0.6f, vibrato, elasticity),
        };

        var furthest = 0f;
        var backwards = 0f;
        // 36 steps cover the 0.6 s when a step lasts a sixtieth of a second; the further step
        // after the loop lets the punch settle before the final check.
        for (var frame = 0; frame < 36; frame++)
        {
            Host.Step();
            // For rotations Wrap brings each angle into -180..180: 355 + 180 = 535, which repeats
            // to 175, and less 180 gives -5.
            var offset = Wrap(Read(kind) - start);
            // Position along the punch as a share of its strength: 1 is the full punch, 0 the
            // start, and a negative value lies on the opposite side. The punch must not be zero,
            // since it is normalized and divided by its length.
            var along = Vector3.Dot(offset, Vector3.Normalize(punch)) / punch.Length();
            Assert.True(offset.Length() <= punch.Length() + 1e-3f, $"offset {offset} beyond punch {punch}");
            Assert.True(Vector3.Cross(offset, punch).Length() < 1e-3f, $"offset {offset} off the punch line");
            furthest = MathF.Max(furthest, along);
            backwards = MathF.Min(backwards, along);
        }

        Assert.True(furthest > 0.8f, $"punch reached only {furthest} of its strength");
        // The minimum starts at 0, so the exact comparison fails if any sample falls behind the
        // start, however slightly. That is demanded where elasticity is 0 or vibrato is 1.
        Assert.True(swingsBack ? backwards < -0.1f : backwards == 0f, $"punch swung back {backwards}");
        Host.Step();
        Assert.True(Wrap(Read(kind) - start).Length() < 1e-3f);

        // Euler angles read back in 0..360, so an offset of -5 degrees reads as 355.
        Vector3 Wrap(Vector3 offset) => kind != "rotation" ? offset : new Vector3(
            MathUtil.Repeat(offset.X + 180f, 360f) - 180f,
            MathUtil.Repeat(offset.Y + 180f, 360f) - 180f,
            MathUtil.Repeat(offset.Z + 180f, 360f) - 180f);
    }

    [Theory]
    [InlineData(0f, 0.2f, 0f, 10, 90f, false, true)]
    [InlineData(1f, 1f, 1f, 30, 180f, false, false)]
    [InlineData(3f, 2f, 0f, 12, 45f, true, true)]
    public void Shakes_stay_within_their_strength_on_each_axis_and_return_to_the_start(float x, float y, float z, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var strength = new Vector3(x, y, z);
        var start = _transform.LocalPosition;
        _transform.DOShakePosition(1f, strength, vibrato, randomness, snapping, fadeOut);

        var moved = Vector3.Zero;
        for (var frame = 0; frame < 60; frame++)
        {
            Host.Step();
            var offset = _transform.LocalPosition - start;
            var size = Vector3.Abs(offset);
            // An axis with zero strength is bounded by the tolerance alone, so this also checks
            // that unshaken axes stay still.
            Assert.True(size.X <= x + 1e-4f && size.Y <= y + 1e-4f && size.Z <= z + 1e-4f, $"offset {offset} beyond strength {strength}");
            if (snapping)
            {
                Assert.Equal(MathF.Round(offset.X), offset.X, 4);
                Assert.Equal(MathF.Round(offset.Y), offset.Y, 4);
            }

            // Keeps the largest offset of each axis separately, so the result may combine several
            // frames and need not be a position that was ever reached.
            moved = Vector3.Max(moved, size);
        }

        // The first waypoint is at full strength in some direction of the shaken axes; snapping truncates it.
        var weakest = MathF.Min(x > 0f ? x : float.MaxValue, MathF.Min(y > 0f ? y : float.MaxValue, z > 0f ? z : float.MaxValue));
        // Axes without strength are replaced by float.MaxValue so that they cannot win the
        // minimum. For strength (0, 0.2, 0) the weakest is 0.2 and the shake must move at least
        // 0.18.
        Assert.True(moved.Length() >= (snapping ? 1f : weakest * 0.9f), $"shake moved only {moved}");
        Host.Step();
        Assert.True(Vector3.Distance(start, _transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Rotation_and_scale_shakes_return_to_the_start()
    {
        var startRotation = _transform.LocalRotation;
        _transform.DOShakeRotation(0.5f, 30f);
        var other = new GameObject("other").Transform;
        other.DOShakeScale(0.5f, 0.5f);

        // Half a second is 30 steps of a sixtieth, and one more makes sure that both shakes have
        // ended.
        Host.StepFrames(31);

        Assert.True(MathF.Abs(Quaternion.Dot(startRotation, _transform.LocalRotation)) > 0.99999f);
        Assert.True(Vector3.Distance(Vector3.One, other.LocalScale) < 1e-4f);
    }

    private Vector3 Read(string kind) => kind switch
    {
        "position" => _transform.LocalPosition,
        "scale" => _transform.LocalScale,
        _ => QuaternionUtil.ToEuler(_transform.LocalRotation),
    };

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 0.99999 allows
    /// about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
