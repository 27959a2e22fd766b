namespace Storeys.Shared.Presentation;

public static class MathExtensions
{
    /// <summary>Maps <paramref name="number"/> linearly from the input range onto the output range, unclamped.</summary>
    public static float Remap(this float number, float inputA, float inputB, float outputA, float outputB) =>
        ((number - inputA) * (outputB - outputA) / (inputB - inputA)) + outputA;
}
