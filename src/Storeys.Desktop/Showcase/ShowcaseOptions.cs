namespace Storeys.Desktop.Showcase;

/// <summary>How much the showcase holds: the defaults for looking at it, more for measuring.</summary>
internal sealed record ShowcaseOptions
{
    /// <summary>Extra boxes in a grid behind the main shapes.</summary>
    public int ExtraBoxes { get; init; }

    /// <summary>Extra rows of canvas elements (an image and a label each) over the 3D view.</summary>
    public int ExtraCanvasRows { get; init; }
}
