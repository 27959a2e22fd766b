namespace Storeys.Game.Board;

/// <summary>The command framework's action slot; commands carry their own data, so it holds nothing.</summary>
public class BaseCommandAction
{
}
