/*
 * Checks raycasts and trigger events of box colliders in a headless scene. Each test opens a
 * UiScene and places colliders with the Box helper. Raycasts are then called directly without
 * stepping the host, whereas trigger events appear only as frames are stepped, after each move of
 * an object.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Leaves the size at its default of one unit, which the expected distances rely on: a box at z
    /// = 5 is hit at 4.5.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = position;
        var collider = gameObject.AddComponent<BoxCollider>();
        collider.IsTrigger = trigger;
        return collider;
    }

    [Theory]
    [InlineData(LayerMask.AllLayers, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(~(1 << 8), float.PositiveInfinity, "middle", 9.5f)] // the near box's layer is masked out
    [InlineData(1 << 9, float.PositiveInfinity, "far", 19f)]
    [InlineData(LayerMask.AllLayers, 4f, null, 0f)] // nothing within reach
    [InlineData(0, float.PositiveInfinity, null, 0f)]
    public void Raycast_returns_the_nearest_hit_on_the_masked_layers_within_reach(int mask, float maxDistance, string? expected, float distance)
    {
        using var scene = new UiScene();
        // Created first although farthest, so the nearest hit cannot come from creation order. Its
        // depth of 2 puts the front face at 20 - 1 = 19.
        Box("far", new Vector3(0f, 0f, 20f), layer: 9).Size = new Vector3(1f, 1f, 2f);
        Box("near", new Vector3(0f, 0f, 5f), layer: 8);
        // Raised by 0.4, which is still within the half height of 0.5, so the ray along z passes
        // through it.
        Box("middle", new Vector3(0f, 0.4f, 10f));

        var hit = Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, info.GameObject.Name);
            Assert.Equal(distance, info.Distance, 4);
        }
    }

    [Fact]
    public void Raycast_sees_the_box_turned_and_scaled_with_its_transform()
    {
        using var scene = new UiScene();
        var box = Box("box", new Vector3(0f, 0f, 10f));
        // The offset is scaled with the transform: 1 becomes 2, so the box spans y from 1 to 3.
        box.Center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ), out var hit));
        // The turn by 45 degrees puts an edge towards the ray. Half the diagonal of a 2 by 2
        // square is the square root of 2, so the hit is at about 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        // Would hit if the centre offset were ignored, as the box would then span -1 to 1.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, -0.5f, 0f), Vector3.UnitZ), out _));
        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ), out _));
    }

    /// <summary>
    /// Placed on both objects, so the test also shows that the one that is not a trigger is told.
    /// </summary>
    private sealed class TriggerLog : Behaviour, ITriggerHandler
    {
        public List<string> Events { get; } = [];

        public void OnTriggerEnter(BoxCollider other) => Events.Add("enter " + other.Name);

        public void OnTriggerExit(BoxCollider other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void Trigger_overlaps_are_reported_once_on_entering_and_once_on_leaving_to_both_objects()
    {
        using var scene = new UiScene();
        var trigger = Box("zone", Vector3.Zero, trigger: true);
        var mover = Box("mover", new Vector3(5f, 0f, 0f));
        var zoneLog = trigger.GameObject.AddComponent<TriggerLog>();
        var moverLog = mover.GameObject.AddComponent<TriggerLog>();

        scene.Host.StepFrames(3, 0.02f);
        // Centres 0.9 apart on x and 0.5 on y leave the unit boxes overlapping. Three frames pass
        // at each position, so an enter repeated per frame would show up in the lists.
        mover.Transform.Position = new Vector3(0.9f, 0.5f, 0f);
        scene.Host.StepFrames(3, 0.02f);
        mover.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Host.StepFrames(3, 0.02f);

        Assert.Equal(["enter mover", "exit mover"], zoneLog.Events);
        Assert.Equal(["enter zone", "exit zone"], moverLog.Events);
    }
}
