using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>The view of a board as every host shows it: an orthographic camera looking down on the rows, the backdrop and the light.</summary>
public static class BoardCamera
{
    // Looking down on the rows, so that a row further back shows above the one in front.
    private static readonly Vector3 CameraAngles = new(60f, 0f, 0f);

    public static Camera Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.EulerAngles = CameraAngles;
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.FarClipPlane = 400f;

        // The fit moves the camera close to the nearest row; an orthographic view may start behind the camera, so
        // the tallest stacks in front are never cut by the near plane.
        lens.NearClipPlane = -100f;
        lens.BackgroundColor = Color.FromBytes(150, 200, 235);
        Backdrop.Build(lens);

        var light = new GameObject("Light");
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        // Low ambient: the tops, in the light, read apart from the fronts, half turned away from it.
        light.AddComponent<Light>().Ambient = 0.22f;
        return lens;
    }
}
