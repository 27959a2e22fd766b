using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Storeys.Benchmarks.Startup;

/// <summary>
/// One run of a program as a child process, timed from its start to its end, with its peak resident memory as the
/// kernel counted it. Spawned and waited for directly (not through Process), so the wait can read the child's usage.
/// </summary>
internal static partial class ChildRun
{
    public readonly record struct Result(int ExitCode, double Seconds, long PeakBytes);

    /// <summary>Runs <paramref name="program"/> with its output sent to <paramref name="logFile"/>.</summary>
    public static unsafe Result Run(string program, IReadOnlyList<string> args, string logFile)
    {
        // The shell only sends the output to the log: exec makes the program this very process, so its usage is the program's.
        string[] argv = ["/bin/sh", "-c", "exec \"$@\" >>\"$0\" 2>&1", logFile, program, .. args];
        var native = new nint[argv.Length + 1];
        try
        {
            for (var i = 0; i < argv.Length; i++)
            {
                native[i] = Marshal.StringToCoTaskMemUTF8(argv[i]);
            }

            var environment = Marshal.ReadIntPtr(NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ"));
            var clock = Stopwatch.StartNew();
            fixed (nint* arguments = native)
            {
                var failure = PosixSpawn(out var pid, argv[0], 0, 0, arguments, environment);
                if (failure != 0)
                {
                    throw new InvalidOperationException($"could not start {program}: error {failure}");
                }

                var usage = stackalloc long[18];
                int status;
                while (Wait4(pid, &status, 0, usage) < 0)
                {
                    if (Marshal.GetLastPInvokeError() != Eintr)
                    {
                        throw new InvalidOperationException($"lost the child {pid}: error {Marshal.GetLastPInvokeError()}");
                    }
                }

                var seconds = clock.Elapsed.TotalSeconds;
                var exitCode = (status & 0x7f) == 0 ? (status >> 8) & 0xff : 128 + (status & 0x7f);
                // rusage: two timevals, then ru_maxrss in kilobytes.
                return new Result(exitCode, seconds, usage[4] * 1024);
            }
        }
        finally
        {
            foreach (var pointer in native)
            {
                Marshal.FreeCoTaskMem(pointer);
            }
        }
    }

    private const int Eintr = 4;

    [LibraryImport("libc", EntryPoint = "posix_spawn", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int PosixSpawn(out int pid, string path, nint fileActions, nint attributes, nint* argv, nint envp);

    [LibraryImport("libc", EntryPoint = "wait4", SetLastError = true)]
    private static unsafe partial int Wait4(int pid, int* status, int options, long* usage);
}
