/*
 * Checks the frame clock, time scale, frame stepping and the order of frame systems. HeadlessHost
 * supplies the clock and feeds it a chosen delta per frame, so the results do not depend on real
 * time. Resetting the engine drops both the clock and the registered systems, which two of the
 * tests rely on.
 */
namespace Storeys.Engine.Tests.Core;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// The raw delta is capped at 1/3 s before scaling: 1 s at scale 0.5 gives 1/6 s of game time,
    /// while real time still moves 1 s. At scale 0 frames still count.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, 0.01f)]
    [InlineData(0.01f, 2f, 0.02f)]
    [InlineData(1f, 1f, 1f / 3f)]
    [InlineData(1f, 0.5f, 1f / 6f)]
    [InlineData(0.05f, 0f, 0f)]
    public void Game_delta_is_clamped_then_scaled_and_real_delta_is_neither(float dt, float timeScale, float expectedDelta)
    {
        Time.TimeScale = timeScale;
        Host.Step(dt);
        Host.Step(dt);
        Assert.Equal(expectedDelta, Time.DeltaTime, 5);
        Assert.Equal(dt, Time.UnscaledDeltaTime, 5);
        Assert.Equal(2 * expectedDelta, Time.GameTime, 5);
        Assert.Equal(2 * dt, Time.UnscaledTime, 5);
        Assert.Equal(2 * dt, Time.RealtimeSinceStartup, 5);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void Bad_time_scale_and_frames_without_a_clock_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Clock.Advance(-0.1));
        // Takes away the clock that the host had set up, so running a frame has nothing to advance
        // by.
        EngineRuntime.Reset();
        Assert.Throws<InvalidOperationException>(EngineRuntime.RunFrame);
    }

    /// <summary>
    /// A part frame is rounded up: 0.25 s at 0.1 s per frame is 2.5, so 3 frames run.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 0.1f, 3)]
    public void Step_seconds_runs_enough_whole_frames(float seconds, float dt, int frames)
    {
        Host.StepSeconds(seconds, dt);
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void Systems_tick_at_their_phases_in_frame_order_and_a_failing_one_is_logged()
    {
        var ticks = new List<string>();
        var system = new RecordingSystem(ticks);
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            EngineRuntime.RegisterSystem(phase, system);
        }

        // Registered after the recorder in the same phase; the later PreRender tick and the
        // probe's hooks show that its exception does not end the frame.
        EngineRuntime.RegisterSystem(FramePhase.Tweens, new FailingSystem());
        new GameObject("b").AddComponent<Probe>();
        Journal.Take();
        // 0.02 s is the length of one fixed step, so AfterFixedStep is due once.
        Host.Step(0.02f);
        Assert.Equal(["Input", "AfterFixedStep", "Tweens", "PreRender"], ticks);
        Assert.Equal(["b:Start", "b:Update", "b:LateUpdate"], Journal.Take());
        Assert.True(Logged.Contains("FailingSystem.Tick(Tweens)", LogLevel.Error));

        EngineRuntime.Reset();
        using var host = new HeadlessHost();
        host.Step();
        // Still 4 after a frame on a new host, so Reset has removed the recorder.
        Assert.Equal(4, ticks.Count);
    }

    private sealed class RecordingSystem(List<string> ticks) : IFrameSystem
    {
        public void Tick(FramePhase phase) => ticks.Add(phase.ToString());
    }

    private sealed class FailingSystem : IFrameSystem
    {
        public void Tick(FramePhase phase) => throw new InvalidOperationException("system failed");
    }
}
