using Storeys.Engine;

namespace Storeys.Game.Util;

/// <summary>A weighted die: an entry is added once per unit of its weight and a roll picks one entry uniformly.</summary>
public class Dice
{
    private readonly List<object?> _possibilities = [];

    public void Add<T>(T a, int weight)
    {
        for (var i = 0; i < weight; i++)
        {
            _possibilities.Add(a);
        }
    }

    public T Roll<T>() => (T)_possibilities[EngineRandom.Range(0, _possibilities.Count)]!;
}
