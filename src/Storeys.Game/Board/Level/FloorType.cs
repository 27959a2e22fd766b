namespace Storeys.Game.Board;

/// <summary>The level editor's palette; a cell of type T is written as (int)T + 1, negated when hidden.</summary>
public enum FloorType
{
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
    Type4 = 4,
    Type5 = 5,
    Type6 = 6,
    Type7 = 7,
    Type8 = 8,
    Type9 = 9,
    Type10 = 10,
    Type11 = 11,
    Type12 = 12,
}
