/*
 * Loads the standard scene and reflects over its live behaviours, listing each service field still
 * null so that one failure names them all.
 */
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;

namespace Storeys.Game.Tests.Framework;

public class SceneWiringTests
{
    [Fact]
    public void After_the_standard_scene_installs_every_service_field_of_every_live_behaviour_is_filled()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2, 3], [3, 3, 2], []));
        var behaviours = new List<Behaviour>();
        // Inactive objects count too, since a hidden one would fail only once shown.
        GameObject.FindObjectsOfType(behaviours, includeInactive: true);

        var empty = behaviours
            .SelectMany(behaviour => ServiceFields.Of(behaviour.GetType())
                .Where(field => field.GetValue(field.IsStatic ? null : behaviour) is null)
                .Select(field => $"{behaviour.GameObject.Name}: {behaviour.GetType().Name}.{field.Name} ({field.FieldType.Name})"))
            .Distinct()
            .ToList();

        // Guards against an empty pass: with no behaviours found, no field could be missing.
        Assert.True(behaviours.Count > 50, $"only {behaviours.Count} behaviours found");
        Assert.True(empty.Count == 0, "service fields left empty:\n" + string.Join("\n", empty));
    }
}
