namespace Storeys.Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything in pixel space; no camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed <see cref="Canvas.PlaneDistance"/> in front of its camera, filling that camera's view.</summary>
    ScreenSpaceCamera,

    /// <summary>An object in the scene like any other, sized by its own rectangle.</summary>
    WorldSpace,
}
