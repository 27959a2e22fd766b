using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>
/// A board's templates: platform, hint platform, floor, hidden floor, and one visual per floor type. The game's scene
/// and any other host of the board build a set from <see cref="BoardPieces"/> and install the board with it.
/// </summary>
public sealed class BoardTemplateSet(Platform platform, HintPlatform hintPlatform, Floor floor, HiddenFloor hiddenFloor, GameObject[] visuals, GameObject hiddenVisual)
{
    public Platform Platform { get; } = platform;

    public HintPlatform HintPlatform { get; } = hintPlatform;

    public Floor Floor { get; } = floor;

    public HiddenFloor HiddenFloor { get; } = hiddenFloor;

    public GameObject[] Visuals { get; } = visuals;

    public GameObject HiddenVisual { get; } = hiddenVisual;

    /// <summary>Adds the board and its floor provider, built on these templates, under the scene's root; the board.</summary>
    public BoardService InstallBoard(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var board = new GameObject("Board", root.Transform).AddComponent<BoardService>();
        board.platformTemplate = Platform;
        board.hintPlatformTemplate = HintPlatform;
        board.floorTemplate = Floor;
        board.hiddenFloorTemplate = HiddenFloor;

        var floors = new GameObject("Floor Provider", root.Transform).AddComponent<FloorProvider>();
        floors.templates = Visuals;
        floors.hiddenFloor = HiddenVisual;
        return board;
    }
}
