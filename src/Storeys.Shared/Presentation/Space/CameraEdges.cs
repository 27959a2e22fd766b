namespace Storeys.Shared.Presentation;

/// <summary>The sides of a camera's view.</summary>
public enum CameraEdges
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
