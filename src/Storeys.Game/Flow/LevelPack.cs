namespace Storeys.Game.Flow;

/// <summary>The level module's pack slot; levels are listed by the level service itself, so it holds nothing.</summary>
public class LevelPack
{
}
