using System.Globalization;

namespace Storeys.Game.Tests.Harness;

/// <summary>Settings a long test takes from the environment, so a run on demand can go further than CI does.</summary>
internal static class TestEnvironment
{
    /// <summary>The whole number in <paramref name="name"/>, or <paramref name="fallback"/> when it is unset.</summary>
    public static int Number(string name, int fallback, int min = 0)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            throw new InvalidOperationException($"{name}={text}: expected a whole number of at least {min}");
        }

        return value;
    }
}
