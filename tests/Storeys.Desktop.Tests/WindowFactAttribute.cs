namespace Storeys.Desktop.Tests;

/// <summary>A test that opens a window: skipped, naming the missing program, where there is no Xvfb.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.WindowSkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
