/*
 * Finds the checkout by walking up from the test binaries' folder to the nearest one that holds
 * Storeys.slnx, and throws when no parent is left.
 */
namespace Storeys.Desktop.Tests;

/// <summary>The checkout these tests were built from.</summary>
internal static class Repository
{
    public static string Root()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Storeys.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException($"no Storeys.slnx above {AppContext.BaseDirectory}");
    }
}
