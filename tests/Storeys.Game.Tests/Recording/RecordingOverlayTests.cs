/*
 * Drives the recording overlay through simulated key presses and checks what its counter, marks
 * and stamp show. The constructor sets the screen size, builds the overlay on a camera and runs
 * one frame; each test then presses keys through the Key helper and lets simulated time pass until
 * an animation has ended.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Recording;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Recording;

public sealed class RecordingOverlayTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly CPIPack _pack;
    private readonly IQ _iq;

    public RecordingOverlayTests()
    {
        Screen.SetSize(1080, 1920);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        _pack = RecordingOverlay.Build(camera);
        _iq = GameObject.FindObjectOfType<IQ>()!;
        // One frame runs before any test looks at the overlay, so the components have started.
        _world.Host.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The release gets a frame of its own, so pressing the same key again counts as a new press.
    /// Because this method hides the type of the same name, the tests write Engine.Key.
    /// </summary>
    private void Key(Key key)
    {
        _world.Input.PressKey(key);
        _world.Host.Step();
        _world.Input.ReleaseKey(key);
        _world.Host.Step();
    }

    [Fact]
    public void Pushing_the_iq_up_twice_counts_to_the_final_value()
    {
        EngineRandom.Seed(3);
        Assert.Equal("IQ = 40", _iq.text!.Text);
        Key(Engine.Key.X);
        Key(Engine.Key.X);
        // The bounds fit steps of 10 to 19: two steps up from 40 give 60 to 78, and one step down
        // below gives 41 to 68.
        Assert.InRange(_iq.current, 60, 78);
        // The text is green while it counts and black once it has reached the value.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), _iq.text.Color);
        _world.Host.StepSeconds(0.7f);
        Assert.Equal("IQ = " + _iq.current, _iq.text.Text);
        Assert.Equal(Color.Black, _iq.text.Color);

        Key(Engine.Key.Z);
        _world.Host.StepSeconds(0.7f);
        Assert.Equal(_iq.current, _iq.display);
        Assert.InRange(_iq.current, 41, 68);
    }

    [Fact]
    public void K_pops_the_cross_at_the_centre_and_L_where_the_pointer_last_went_down()
    {
        _world.Input.PressPointer(new Vector2(300f, 500f));
        _world.Host.Step();
        _world.Input.ReleasePointer();
        _world.Host.Step();

        Key(Engine.Key.K);
        _world.Host.StepSeconds(1.1f);
        Assert.Equal(new Vector2(0.5f), _pack.falseMark!.AnchorMin);
        Assert.Equal(Vector2.Zero, _pack.falseMark.AnchoredPosition);
        Assert.Equal(1f, _pack.falseMark.LocalScale.X, 3);

        Key(Engine.Key.L);
        Assert.Equal(Vector2.Zero, _pack.falseMark.AnchorMin);
        Assert.Equal(new Vector2(_pack.LastPosition.X, _pack.LastPosition.Y), _pack.falseMark.AnchoredPosition);
        // Without this check, a pointer position that was never recorded would pass as zero equal
        // to zero.
        Assert.NotEqual(Vector2.Zero, _pack.falseMark.AnchoredPosition);
    }

    [Fact]
    public void F_pops_the_fail_badge_and_Q_hides_the_counter()
    {
        Assert.Equal(Vector3.Zero, _pack.fail!.LocalScale);
        Key(Engine.Key.F);
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(1f, _pack.fail.LocalScale.X, 3);
        Key(Engine.Key.Q);
        Assert.False(_pack.iq!.ActiveSelf);
        // A second press brings the counter back, so Q is a toggle.
        Key(Engine.Key.Q);
        Assert.True(_pack.iq.ActiveSelf);
        Assert.True(_iq.text!.Enabled);
    }

    [Fact]
    public void S_pops_the_stamp_in()
    {
        var stamp = GameObject.FindObjectOfType<Stamp>()!;
        // The stamp exists from the start at zero scale, so it must be found before the key is
        // pressed.
        Assert.Equal(Vector3.Zero, stamp.Transform.LocalScale);
        Key(Engine.Key.S);
        _world.Host.StepSeconds(0.6f);
        Assert.True(stamp.IsOn);
        Assert.Equal(1f, stamp.Transform.LocalScale.X, 3);
    }
}
