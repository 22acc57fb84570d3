using System.Runtime.InteropServices;
using System.Text;

namespace Wreckway.Engine.Storage;

/// <summary>
/// Flushes a folder's entry list to the disk, so that a rename inside it survives a power cut.
/// .NET has no call for this (it will not open a folder as a file), so it goes to libc directly;
/// on Windows, or when libc cannot be found, it does nothing.
/// </summary>
internal static unsafe class DirectorySync
{
    private const int ReadOnly = 0;

    // glibc names its library libc.so.6; the others cover musl's symlink and macOS.
    private static readonly string[] LibraryNames = ["libc.so.6", "libc.so", "libc"];

    private static readonly delegate* unmanaged<byte*, int, int> _open;
    private static readonly delegate* unmanaged<int, int> _fsync;
    private static readonly delegate* unmanaged<int, int> _close;

    static DirectorySync()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "open", out var open)
                && NativeLibrary.TryGetExport(library, "fsync", out var fsync)
                && NativeLibrary.TryGetExport(library, "close", out var close))
            {
                _open = (delegate* unmanaged<byte*, int, int>)open;
                _fsync = (delegate* unmanaged<int, int>)fsync;
                _close = (delegate* unmanaged<int, int>)close;
                return;
            }
        }
    }

    /// <summary>Best effort; true when the folder was flushed.</summary>
    public static bool TryFlush(string folder)
    {
        if (_open == null)
        {
            return false;
        }

        var path = Encoding.UTF8.GetBytes(folder + "\0");
        fixed (byte* p = path)
        {
            // Without O_CREAT, open reads no mode argument, so calling it with two is sound.
            var fd = _open(p, ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            var flushed = _fsync(fd) == 0;
            _close(fd);
            return flushed;
        }
    }
}
