namespace Storeys.Shared.Presentation;

/// <summary>Which extent of the points governs a fit.</summary>
public enum CameraFitOrientation
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>Whichever extent is the tighter one.</summary>
    Automatic = 2,
}
