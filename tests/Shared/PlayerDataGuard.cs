using System.Reflection;
using System.Runtime.CompilerServices;
using Storeys.Engine;
using Xunit.Sdk;

// Every test of the assembly runs inside the guard.
[assembly: Storeys.Tests.PlayerDataGuard]

namespace Storeys.Tests;

/// <summary>
/// Keeps a test run away from the player's data folder: before any test, the process (and every program it starts)
/// gets a data folder of its own under the temp folder; after each test, a test that changed anything in the
/// player's real folder fails, naming what changed.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class PlayerDataGuard : BeforeAfterTestAttribute
{
    private static string s_playerFolder = "";
    private static string s_before = "";

    /// <summary>The real folder as a player's run would find it, read before the sandbox replaces it.</summary>
    public static string PlayerFolder => s_playerFolder;

    public override void After(MethodInfo methodUnderTest)
    {
        var now = Snapshot(s_playerFolder);
        if (now == s_before)
        {
            return;
        }

        var was = s_before;
        s_before = now;
        throw new InvalidOperationException($"{methodUnderTest.Name} touched the player's data folder '{s_playerFolder}':\nbefore:\n{was}\nafter:\n{now}");
    }

    [ModuleInitializer]
    internal static void Sandbox()
    {
        s_playerFolder = DataFolder.PlayerFolder();
        s_before = Snapshot(s_playerFolder);
        var sandbox = Path.Combine(Path.GetTempPath(), "storeys-test-data", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", sandbox);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(sandbox);
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder under the temp folder harms nothing.
        }
    }

    /// <summary>Every file under the folder with its size and time of last write, one a line; empty when the folder is absent.</summary>
    private static string Snapshot(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return "";
        }

        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(file => $"{file} {new FileInfo(file).Length} {File.GetLastWriteTimeUtc(file):O}");
        return "(folder)\n" + string.Join("\n", files);
    }
}
