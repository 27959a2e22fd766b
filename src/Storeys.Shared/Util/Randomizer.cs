using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Random values from the shared random generator.</summary>
public static class Randomizer
{
    /// <summary>Each component drawn from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static Vector3 GetRandomVector3(float min, float max) =>
        new(EngineRandom.Range(min, max), EngineRandom.Range(min, max), EngineRandom.Range(min, max));

    public static int GetRandomSign() => EngineRandom.Range(0, 2) == 0 ? -1 : 1;
}
