using System.Diagnostics;

namespace Wreckway.Game.Tests.Support;

/// <summary>
/// A small tmpfs mounted over a test folder, for faults a plain folder cannot show to root (a full
/// disk, a read-only mount). Null where mounting is not allowed; such tests then have nothing to run on.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string folder) => Folder = folder;

    public string Folder { get; }

    /// <param name="options">The tmpfs options, e.g. "size=64k".</param>
    public static ScratchMount? TryMount(string folder, string options)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder) ? new ScratchMount(folder) : null;
    }

    public void RemountReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Folder))
        {
            throw new InvalidOperationException($"Could not remount {Folder} read-only");
        }
    }

    /// <summary>Makes a named pipe, which no .NET call can.</summary>
    public static void MakeFifo(string path)
    {
        if (!Run("mkfifo", path))
        {
            throw new InvalidOperationException($"Could not make the pipe {path}");
        }
    }

    public void Dispose() => Run("umount", "-l", Folder);

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
