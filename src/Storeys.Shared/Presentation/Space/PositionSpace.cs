namespace Storeys.Shared.Presentation;

/// <summary>The space a position is given in.</summary>
public enum PositionSpace
{
    /// <summary>Scene coordinates.</summary>
    World = 0,

    /// <summary>Where a user-interface element sits: pixels for an overlay canvas, a world point on the canvas plane otherwise.</summary>
    Screen = 1,

    /// <summary>Canvas units from the bottom-left corner, z = 0.</summary>
    Canvas = 2,

    /// <summary>0 to 1 across the camera's view from the bottom left, z = depth.</summary>
    Viewport = 3,

    /// <summary>Screen pixels from the bottom left.</summary>
    Pixel = 4,
}
