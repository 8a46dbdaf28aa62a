using System.Collections;
using System.IO.Compression;

namespace Client.assets.update;

/// <summary>
/// Unpacks one zip archive into a folder over several frames and publishes its progress. Entry names
/// are outside input: one that is rooted, holds "..", a backslash or NUL, or would leave the target
/// folder is refused with an error log and the archive is reported as failed. Each entry's size and
/// CRC-32 are checked as it is written: a damaged entry fails the archive and leaves no file. A large
/// entry is written over several frames, and the unpacked total of one archive has a cap.
/// </summary>
public sealed class UnpackZip : Component
{
    private const int EntriesPerFrame = 100;

    /// <summary>Most bytes written in one frame by the routine the hot update uses.</summary>
    public const int BytesPerFrame = 4 * 1024 * 1024;

    /// <summary>Bytes the archive file is read in at a time.</summary>
    private const int ArchiveReadBuffer = 64 * 1024;

    /// <summary>Most bytes one archive may unpack to.</summary>
    public long MaxUnpackedBytes { get; set; } = 2L * 1024 * 1024 * 1024;

    private long unpacked;

    private float progress;
    private string curFileName = string.Empty;

    public float Progress { get => progress; private set => progress = value; }
    public long HasUnPackCount { get; set; }
    public long TotalUnPackCount { get; set; }
    public string CurFileName => curFileName;

    /// <summary>The last routine has ended (whether or not it succeeded).</summary>
    public bool IsDone { get; private set; }
    /// <summary>The last routine refused or could not write an entry, or could not read the archive.</summary>
    public bool Failed { get; private set; }
    /// <summary>What went wrong first in the last routine, or null.</summary>
    public string? Error { get; private set; }

    public static UnpackZip GetInstance(SceneObject obj) => obj.GetComponent<UnpackZip>() ?? obj.AddComponent<UnpackZip>();

    public RoutineHandle StartUnpack1(string zipPath, string toPath)
    {
        ResetState();
        return StartRoutine(UnpackAsync1(zipPath, toPath));
    }

    public RoutineHandle StartUnpack2(byte[] zip, string toPath)
    {
        ResetState();
        return StartRoutine(UnpackAsync2(zip, toPath));
    }

    /// <summary>Forgets the last archive's outcome, so a finished one is not seen twice.</summary>
    public void ResetState()
    {
        Begin();
        Progress = 0f;
    }

    private void Begin()
    {
        unpacked = 0;
        IsDone = false;
        Failed = false;
        Error = null;
    }

    private void Fail(string what)
    {
        Log.Error(what);
        Error ??= what;
        Failed = true;
    }

    /// <summary>The file archive, 100 entries and at most <see cref="BytesPerFrame"/> bytes a frame; an entry
    /// that cannot be written is logged and skipped, a damaged one ends the archive.</summary>
    public IEnumerator UnpackAsync1(string zipPath, string toPath)
    {
        Begin();
        int count = 0;
        long handled = 0;
        long frameBytes = 0;
        FileStream? file = null;
        ZipArchive? zip = null;
        IReadOnlyList<ZipArchiveEntry> entries;
        try
        {
            try
            {
                Directory.CreateDirectory(toPath);
                // read in large pieces: the reader asks for each entry's bytes in small ones
                file = new FileStream(zipPath, FileMode.Open, FileAccess.Read, FileShare.Read, ArchiveReadBuffer);
                zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: true);
                entries = ReadDirectory(zip);
            }
            catch (Exception e) when (IsArchiveFault(e))
            {
                Fail("解压失败 " + zipPath + " : " + e.Message);
                IsDone = true;
                yield break;
            }
            long length = Math.Max(1, file.Length);
            var buffer = new byte[2048];
            foreach (var entry in entries)
            {
                count++;
                if (count % EntriesPerFrame == 0)
                {
                    yield return null;
                    frameBytes = 0;
                }
                Log.Info("解压：" + entry.FullName);
                string? full;
                try
                {
                    if (!PrepareEntry(entry, toPath, out full)) continue;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    Fail("解压 " + entry.FullName + " 出错: " + e.Message);
                    continue;
                }
                if (full != null)
                {
                    var copy = new ZipEntryCopy(entry, full);
                    try
                    {
                        while (true)
                        {
                            long n = copy.Step(buffer, BytesPerFrame - frameBytes, MaxUnpackedBytes - unpacked);
                            frameBytes += n;
                            unpacked += n;
                            if (copy.Done || copy.Error != null) break;
                            yield return null;
                            frameBytes = 0;
                        }
                    }
                    finally
                    {
                        copy.Dispose();
                    }
                    if (copy.Error != null)
                    {
                        Fail("解压 " + entry.FullName + " 出错: " + copy.Error);
                        if (copy.Damaged) yield break;
                        continue;
                    }
                }
                handled += entry.CompressedLength;
                Progress = (float)((double)handled / length);
            }
            Progress = 1f;
        }
        finally
        {
            zip?.Dispose();
            file?.Dispose();
            IsDone = true;
        }
        CollectArchiveGarbage();
    }

    /// <summary>The same from an archive in memory; any failing entry ends the routine.</summary>
    public IEnumerator UnpackAsync2(byte[] data, string toPath)
    {
        Begin();
        ZipArchive? zip = null;
        long written = 0;
        int count = 0;
        try
        {
            if (!TryOpen(new MemoryStream(data, writable: false), toPath, out zip, out var entries)) yield break;
            var buffer = new byte[2048];
            foreach (var entry in entries)
            {
                Progress = (float)((double)written / Math.Max(1, data.Length));
                count++;
                if (count % EntriesPerFrame == 0) yield return null;
                if (!TryWrite(entry, toPath, buffer, quiet: true)) yield break;
                written += entry.CompressedLength;
            }
            Progress = 1f;
        }
        finally
        {
            zip?.Dispose();
            IsDone = true;
        }
        CollectArchiveGarbage();
    }

    /// <summary>Progress by entries reached out of <paramref name="entryCount"/>; any failing entry ends the routine.</summary>
    public IEnumerator UnpackAsync(string zipPath, string toPath, int entryCount)
    {
        Begin();
        ZipArchive? zip = null;
        int step = entryCount / 50;
        int i = 0;
        try
        {
            if (!TryOpenFile(zipPath, toPath, out zip, out var entries)) yield break;
            var buffer = new byte[1024];
            foreach (var entry in entries)
            {
                Progress = entryCount > 0 ? (float)i / entryCount : 0f;
                i++;
                if (!TryWrite(entry, toPath, buffer, quiet: false)) yield break;
                if (step > 0 && i % step == 0) yield return null;
            }
            Progress = 1f;
        }
        finally
        {
            zip?.Dispose();
            IsDone = true;
        }
        CollectArchiveGarbage();
    }

    /// <summary>Unpacks everything within the call; false (with the error) when anything fails.</summary>
    public bool Unpack(string zipPath, string toPath)
    {
        Begin();
        try
        {
            if (!TryOpenFile(zipPath, toPath, out var zip, out var entries)) return false;
            using (zip)
            {
                var buffer = new byte[2048];
                foreach (var entry in entries)
                    if (!TryWrite(entry, toPath, buffer, quiet: true)) return false;
            }
            CollectArchiveGarbage();
            return true;
        }
        finally
        {
            IsDone = true;
        }
    }

    private bool TryOpenFile(string zipPath, string toPath, out ZipArchive? zip, out IReadOnlyList<ZipArchiveEntry> entries)
    {
        zip = null;
        entries = [];
        Stream file;
        try { file = new FileStream(zipPath, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail("解压失败 " + zipPath + " : " + e.Message);
            return false;
        }
        return TryOpen(file, toPath, out zip, out entries);
    }

    private bool TryOpen(Stream s, string toPath, out ZipArchive? zip, out IReadOnlyList<ZipArchiveEntry> entries)
    {
        zip = null;
        entries = [];
        try
        {
            Directory.CreateDirectory(toPath);
            zip = new ZipArchive(s, ZipArchiveMode.Read, leaveOpen: false);
            entries = ReadDirectory(zip);
            return true;
        }
        catch (Exception e) when (IsArchiveFault(e))
        {
            zip?.Dispose();
            zip = null;
            s.Dispose();
            Fail("解压失败: " + e.Message);
            return false;
        }
    }

    private bool TryWrite(ZipArchiveEntry entry, string toPath, byte[] buffer, bool quiet)
    {
        if (!quiet) Log.Info("解压：" + entry.FullName);
        try
        {
            return WriteEntry(entry, toPath, buffer);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail("解压 " + entry.FullName + " 出错: " + e.Message);
            return false;
        }
    }

    /// <summary>Writes one entry under the target folder within the call; false (logged, nothing written)
    /// when its name is refused or the entry is damaged.</summary>
    private bool WriteEntry(ZipArchiveEntry entry, string toPath, byte[] buffer)
    {
        if (!PrepareEntry(entry, toPath, out var full)) return false;
        if (full == null) return true;
        using var copy = new ZipEntryCopy(entry, full);
        unpacked += copy.Step(buffer, long.MaxValue, MaxUnpackedBytes - unpacked);
        if (copy.Error == null) return true;
        Fail("解压 " + entry.FullName + " 出错: " + copy.Error);
        return false;
    }

    /// <summary>The archive's entries. The reader reads its central directory only when the entries are
    /// first asked for: a truncated or damaged directory fails here, inside the caller's guard, and not
    /// in the middle of the walk.</summary>
    private static IReadOnlyList<ZipArchiveEntry> ReadDirectory(ZipArchive zip) => zip.Entries;

    /// <summary>What opening a damaged or unreadable archive, or reading its directory, can throw.</summary>
    private static bool IsArchiveFault(Exception e) =>
        e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or NotSupportedException or OverflowException;

    /// <summary>
    /// The collection asked for after each archive: of the youngest generation, where the archive's
    /// reader, streams and buffers are, left for the collector to run when it finds it worth the time.
    /// A forced collection holds the frame for tens of milliseconds while the start's work on the
    /// other threads fills the heap beside it.
    /// </summary>
    private static void CollectArchiveGarbage() => GC.Collect(0, GCCollectionMode.Optimized, blocking: false);

    /// <summary>Checks the entry's name and makes its folders; the file to write, or null for a folder
    /// entry. False (logged) when the name is refused.</summary>
    private bool PrepareEntry(ZipArchiveEntry entry, string toPath, out string? full)
    {
        string name = entry.FullName;
        if (!SafePath.TryResolve(toPath, name, out full))
        {
            Fail("解压拒绝不安全的条目名: " + name.Replace("\0", "\\0"));
            return false;
        }
        int slash = name.LastIndexOf('/');
        string folder = slash >= 0 ? name[..slash] : string.Empty;
        string fileName = slash >= 0 ? name[(slash + 1)..] : name;
        if (folder.Length > 0)
        {
            if (!SafePath.TryResolve(toPath, folder, out var fullFolder))
            {
                Fail("解压拒绝不安全的条目名: " + name);
                return false;
            }
            Directory.CreateDirectory(fullFolder);
        }
        if (fileName.Length == 0)
        {
            full = null;
            return true;
        }
        curFileName = name;
        return true;
    }
}
