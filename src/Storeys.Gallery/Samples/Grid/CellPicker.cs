using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Gallery.Samples;

/// <summary>Passes a tap on a debug cube to the grid page as a click on its cell.</summary>
internal sealed class CellPicker : Behaviour, ITapHandler
{
    public GridExplorer? explorer;
    public BaseCell? cell;

    public void OnTapDown()
    {
        if (explorer is not null && cell is not null)
        {
            explorer.Click(cell);
        }
    }

    public void OnTapUp()
    {
    }
}
