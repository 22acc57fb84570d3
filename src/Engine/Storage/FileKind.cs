using System.Runtime.InteropServices;
using System.Text;

namespace Wreckway.Engine.Storage;

/// <summary>What a path names, with links followed.</summary>
public enum FileKindResult
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>An ordinary file: safe to open and read to its end.</summary>
    RegularFile,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A pipe, device, socket, link to one or link to nothing: opening it may block, and reading it may never end.</summary>
    Special,

    /// <summary>The kind could not be learnt (no statx on this system, or it failed); opening it says more.</summary>
    Unknown,
}

/// <summary>
/// Tells regular files from pipes and devices before the game opens one: .NET waits forever in the
/// open of a FIFO and gives no way to ask a path's type. Linux's statx has the same layout on every
/// architecture, so it is called through libc directly; elsewhere only folders are told apart.
/// </summary>
public static unsafe class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    private static readonly string[] LibraryNames = ["libc.so.6", "libc.so", "libc"];

    private static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> _statx;

    static FileKind()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "statx", out var statx))
            {
                _statx = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)statx;
                return;
            }
        }
    }

    public static FileKindResult Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_statx == null)
        {
            return System.IO.Directory.Exists(path) ? FileKindResult.Directory
                : File.Exists(path) ? FileKindResult.Unknown
                : FileKindResult.Missing;
        }

        var name = Encoding.UTF8.GetBytes(path + "\0");
        var buffer = stackalloc byte[StatxBufferSize];
        int result;
        fixed (byte* p = name)
        {
            result = _statx(AtCurrentFolder, p, 0, StatxType, buffer);
        }

        if (result != 0)
        {
            var error = Marshal.GetLastSystemError();
            if (error is not (NoSuchEntry or NotAFolder))
            {
                return FileKindResult.Unknown;
            }

            // A link that leads nowhere is still something in the way, not an empty place.
            return IsLink(path) ? FileKindResult.Special : FileKindResult.Missing;
        }

        var mode = *(ushort*)(buffer + ModeOffset);
        return (mode & TypeMask) switch
        {
            RegularType => FileKindResult.RegularFile,
            DirectoryType => FileKindResult.Directory,
            _ => FileKindResult.Special,
        };
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Null when the path may be opened as a file (nothing there yet, or a regular file); otherwise the
    /// few words that say why not. Opening a pipe would wait forever, a folder or device would fail late.
    /// </summary>
    public static string? WhyNotAFile(string path)
    {
        var kind = Of(path);
        return kind is FileKindResult.Missing or FileKindResult.RegularFile or FileKindResult.Unknown ? null : Describe(kind);
    }

    /// <summary>A few words for a log line about what sits at a path that should be a file.</summary>
    public static string Describe(FileKindResult kind) => kind switch
    {
        FileKindResult.Directory => "it is a folder, not a file",
        FileKindResult.Special => "it is not a regular file (a pipe, a device, a socket or a link to nothing)",
        _ => "it is not a regular file",
    };
}
