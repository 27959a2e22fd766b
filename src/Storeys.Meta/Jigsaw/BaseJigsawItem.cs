using Storeys.Engine;

namespace Storeys.Meta.Jigsaw;

/// <summary>One row of the picture list: the picture and its name.</summary>
public class BaseJigsawItem : Behaviour
{
    public BaseJigsaw? jigsawPuzzle;
    public Label? jigsawName;

    public BaseJigsaw? JigsawPuzzle => jigsawPuzzle;

    public void SetName(string name) => jigsawName!.Text = name;
}
