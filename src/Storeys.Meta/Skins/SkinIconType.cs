namespace Storeys.Meta.Skins;

/// <summary>Which icons a skin button shows.</summary>
public enum SkinIconType
{
    ThreeDimensional = 0,
    TwoDimensional = 1,
    Both = 2,
}
