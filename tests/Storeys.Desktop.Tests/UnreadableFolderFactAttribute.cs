namespace Storeys.Desktop.Tests;

/// <summary>A test of a folder the program may not read: skipped where the tests run as root, who reads every folder.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnreadableFolderFactAttribute : FactAttribute
{
    public UnreadableFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "the test locks the folder by its Unix mode";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "running as root, which reads a folder whatever its permissions say";
        }
    }
}
