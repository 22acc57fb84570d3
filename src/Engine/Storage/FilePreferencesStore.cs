using System.Globalization;

namespace Wreckway.Engine.Storage;

/// <summary>
/// The preferences store kept in <see cref="FileName"/> inside a data folder. Reads the file once
/// when made; <see cref="Flush"/> rewrites it whole, and only after a change. The write goes to a
/// temp file that is synced and then renamed over the old one, so a crash at any point leaves
/// either the old file or the new one. Only a plain file of at most <see cref="MaxFileBytes"/> is
/// read (a pipe would block the start, a device might never end); anything else there, like a file
/// that cannot be read, is kept aside and the store starts empty. Nothing here throws into the game.
/// </summary>
public sealed class FilePreferencesStore : InMemoryPreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>Largest file read: a real save is a few kilobytes, a huge inventory well under one megabyte.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";
    private const int MaxKeysNamed = 5;

    private readonly Func<DateTime> _utcNow;
    private bool _writeFailing;
    private string? _copyPath;
    private int _copyWriteCount = -1;
    private bool _writesBlocked;

    /// <param name="folderPath">The data folder (see <see cref="DataFolder"/>); made when missing.</param>
    public FilePreferencesStore(string folderPath)
        : this(folderPath, static () => DateTime.UtcNow)
    {
    }

    /// <summary>With the clock that stamps the names of damaged files handed in, for tests.</summary>
    internal FilePreferencesStore(string folderPath, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderPath);
        _utcNow = utcNow;
        FolderPath = Path.GetFullPath(folderPath);
        FilePath = Path.Combine(FolderPath, FileName);
        RemoveStaleTempFiles();
        LoadFile();
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    /// <summary>Number of times the file was written by this store.</summary>
    public int WriteCount { get; private set; }

    protected override bool Persist()
    {
        if (_writesBlocked)
        {
            // The damaged file could not be moved out of the way; writing would destroy it.
            return true;
        }

        var tempPath = $"{FilePath}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PreferencesFileFormat.Write(stream, Values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(tempPath);
            if (!_writeFailing)
            {
                _writeFailing = true;
                Log.Error($"Could not write preferences file \"{FilePath}\" ({e.Message}); the changes are kept in memory and written when it works again.");
            }

            return false;
        }

        DirectorySync.TryFlush(FolderPath);
        WriteCount++;
        if (_writeFailing)
        {
            _writeFailing = false;
            Log.Info($"Preferences file \"{FilePath}\" written again.");
        }

        return true;
    }

    protected override string? KeepCopyOfUnreadableValue(string key)
    {
        // One copy serves every such value until the file is written again.
        if (_copyPath != null && _copyWriteCount == WriteCount)
        {
            return $"the file as it was is kept as \"{_copyPath}\"";
        }

        var backupPath = NewBackupPath();
        try
        {
            File.Copy(FilePath, backupPath);
        }
        catch (Exception e)
        {
            return $"the file could not be kept as \"{backupPath}\" ({e.Message})";
        }

        _copyPath = backupPath;
        _copyWriteCount = WriteCount;
        return $"the file as it was is kept as \"{backupPath}\"";
    }

    private void LoadFile()
    {
        // A pipe would block the start for ever and a device may never end: only plain files are read.
        var kind = FileKind.Of(FilePath);
        if (kind == FileKindResult.Missing)
        {
            return;
        }

        if (kind is FileKindResult.Directory or FileKindResult.Special)
        {
            KeepDamagedFileAside(FileKind.Describe(kind), isFolder: kind == FileKindResult.Directory);
            return;
        }

        byte[]? bytes;
        try
        {
            bytes = ReadUpTo(FilePath, MaxFileBytes);
        }
        catch (Exception e)
        {
            KeepDamagedFileAside($"it could not be read: {e.Message}");
            return;
        }

        if (bytes == null)
        {
            KeepDamagedFileAside(FormattableString.Invariant($"it is larger than {MaxFileBytes / (1024 * 1024)} MB"));
            return;
        }

        if (!PreferencesFileFormat.TryRead(bytes, out var values, out var badKeys, out var error))
        {
            KeepDamagedFileAside(error);
            return;
        }

        Load(values);
        if (badKeys.Count > 0)
        {
            ReportBadEntries(badKeys, values.Count);
        }
    }

    /// <summary>The whole file, or null when it holds more than <paramref name="limit"/> bytes.</summary>
    private static byte[]? ReadUpTo(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        using var content = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (content.Length + read > limit)
            {
                return null;
            }

            content.Write(buffer, 0, read);
        }

        return content.ToArray();
    }

    private void KeepDamagedFileAside(string reason, bool isFolder = false)
    {
        var backupPath = NewBackupPath();
        try
        {
            if (isFolder)
            {
                Directory.Move(FilePath, backupPath);
            }
            else
            {
                File.Move(FilePath, backupPath);
            }

            Log.Error($"Preferences file \"{FilePath}\" is damaged ({reason}); kept it as \"{backupPath}\" and started with defaults.");
        }
        catch (Exception e)
        {
            _writesBlocked = true;
            Log.Error($"Preferences file \"{FilePath}\" is damaged ({reason}) and could not be kept aside as \"{backupPath}\" ({e.Message}); started with defaults, and changes will not be saved this session so the file stays as it is.");
        }
    }

    private void ReportBadEntries(List<string> badKeys, int goodCount)
    {
        // The next write drops the bad entries, so keep a copy of the file as it was.
        var backupPath = NewBackupPath();
        string kept;
        try
        {
            File.Copy(FilePath, backupPath);
            kept = $"a copy of the file is kept as \"{backupPath}\"";
        }
        catch (Exception e)
        {
            kept = $"could not keep a copy as \"{backupPath}\" ({e.Message})";
        }

        var named = string.Join(", ", badKeys.Take(MaxKeysNamed).Select(k => $"\"{k}\""));
        var more = badKeys.Count > MaxKeysNamed ? $" and {badKeys.Count - MaxKeysNamed} more" : string.Empty;
        Log.Warning($"Preferences file \"{FilePath}\" has {badKeys.Count} unreadable entries ({named}{more}), which read as missing; loaded the other {goodCount}, and {kept}.");
    }

    private string NewBackupPath()
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var path = FilePath + DamagedSuffix + stamp;
        for (var n = 2; Path.Exists(path); n++)
        {
            path = $"{FilePath}{DamagedSuffix}{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        return path;
    }

    /// <summary>Temp files left by a writer that died before its rename hold nothing the file lacks.</summary>
    private void RemoveStaleTempFiles()
    {
        try
        {
            if (!Directory.Exists(FolderPath))
            {
                return;
            }

            foreach (var path in Directory.EnumerateFiles(FolderPath, FileName + ".*" + TempSuffix))
            {
                TryDelete(path);
            }
        }
        catch (Exception)
        {
            // Only tidying; an unlistable folder shows up again, with a message, on load or write.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Best effort: a leftover temp file is removed on the next start.
        }
    }
}
