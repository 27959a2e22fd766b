using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>A weighted die: each entry is held once per unit of its weight, and a roll picks one holding uniformly.</summary>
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

    /// <summary>One entry, drawn with the shared random generator.</summary>
    public T Roll<T>()
    {
        if (_possibilities.Count == 0)
        {
            throw new InvalidOperationException("Dice.Roll: the die has no entries; Add some first.");
        }

        return (T)_possibilities[EngineRandom.Range(0, _possibilities.Count)]!;
    }
}
