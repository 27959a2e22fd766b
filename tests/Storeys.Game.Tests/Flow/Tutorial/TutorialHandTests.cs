/*
 * Checks the tutorial's pointing hand by itself, in a TestWorld without a game. The world supplies
 * the pointer input and the clock, and the animations are read from the hand's transforms after
 * stepping time. xUnit builds a new instance of the class for each test, so the constructor gives
 * each one its own world and hand, and Dispose ends that world.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Flow.Tutorial;

public sealed class TutorialHandTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TutorialHand _hand;

    public TutorialHandTests()
    {
        _hand = GameObject.Instantiate(TutorialTemplates.Hand());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_hand_starts_invisible_and_hides_its_graphic_while_a_finger_is_down()
    {
        Assert.Equal(Vector3.Zero, _hand.Transform.LocalScale);
        _hand.SetPoints(Vector3.Zero, Vector3.UnitX);
        // Two scales are involved: the hand's own, which starts at zero, and that of its graphic,
        // which shrinks under a finger without disturbing the path.
        Assert.Equal(Vector3.One, _hand.Graphic.LocalScale);
        _world.Input.PressPointer(new Vector2(10f, 10f));
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(0f, _hand.Graphic.LocalScale.X, 3);
        _world.Input.ReleasePointer();
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(1f, _hand.Graphic.LocalScale.X, 3);
    }

    [Fact]
    public void A_world_path_with_a_callback_runs_once_and_without_one_loops()
    {
        var calls = 0;
        _hand.SetTargetsWorld(Vector3.Zero, new Vector3(4f, 0f, 0f), 1f, () => calls++);

        // Scale 0.5 s, move 1 s, scale 0.5 s, pause 1 s.
        _world.Host.StepSeconds(2.9f);
        // The steps add up to 3 s, so the callback is due between the checks at 2.9 s and 3.1 s.
        Assert.Equal(0, calls);
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        _world.Host.StepSeconds(4f);
        Assert.Equal(1, calls);
        // A finished run leaves the hand on its target.
        Assert.Equal(4f, _hand.Transform.Position.X, 3);

        _hand.SetTargetsWorld(Vector3.Zero, new Vector3(4f, 0f, 0f));
        _world.Host.StepSeconds(3.2f);
        // Without a callback the hand has jumped back and begun again; a single run would have
        // left it at 4.
        Assert.True(_hand.Transform.Position.X < 1f);
    }

    [Fact]
    public void A_pulse_breathes_between_0_7_and_0_8_on_its_spot()
    {
        _hand.SetPosition(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), _hand.Transform.Position);
        // Each half of the pulse takes 0.8 s, first up to 0.8 and then down to 0.7.
        _world.Host.StepSeconds(0.8f);
        Assert.Equal(0.8f, _hand.Transform.LocalScale.X, 2);
        _world.Host.StepSeconds(0.8f);
        Assert.Equal(0.7f, _hand.Transform.LocalScale.X, 2);
    }
}
