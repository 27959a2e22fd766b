using Storeys.Engine;

namespace Storeys.Meta.Jigsaw;

/// <summary>One picture of the series.</summary>
public class JigsawGroupData
{
    public string name = "";
    public Sprite? jigsawImage;
}
