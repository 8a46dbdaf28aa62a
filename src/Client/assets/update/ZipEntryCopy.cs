using System.IO.Compression;

namespace Client.assets.update;

/// <summary>
/// Copies one zip entry to its file in slices, checking its size and CRC-32 against what the archive
/// declares. The bytes go to a temporary file beside the target that takes the target's place only
/// once the whole entry is in and checked; a damaged entry leaves no file.
/// </summary>
internal sealed class ZipEntryCopy : IDisposable
{
    /// <summary>Ending of the temporary file; one left by a killed run is removed at the next start.</summary>
    public const string TempSuffix = ".unpacking";

    private readonly ZipArchiveEntry entry;
    private readonly string target;
    private readonly string temp;
    private Stream? src;
    private FileStream? dst;
    private uint crc;
    private long written;

    public ZipEntryCopy(ZipArchiveEntry entry, string target)
    {
        this.entry = entry;
        this.target = target;
        temp = target + TempSuffix;
    }

    /// <summary>The file is in place.</summary>
    public bool Done { get; private set; }
    /// <summary>Why the copy failed, or null.</summary>
    public string? Error { get; private set; }
    /// <summary>The failure lies in the archive (size, checksum, inflating, the cap), not in writing.</summary>
    public bool Damaged { get; private set; }

    /// <summary>Copies at most <paramref name="budget"/> bytes, never more than <paramref name="allowed"/> in
    /// all; the bytes copied in this step.</summary>
    public long Step(byte[] buffer, long budget, long allowed)
    {
        long copied = 0;
        try
        {
            if (src == null)
            {
                try { src = entry.Open(); }
                catch (InvalidDataException e) { return Broken("does not open: " + e.Message, 0); }
            }
            dst ??= new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            while (copied < budget)
            {
                int n;
                try { n = src.Read(buffer, 0, buffer.Length); }
                catch (InvalidDataException e) { return Broken("does not inflate: " + e.Message, copied); }
                if (n == 0)
                {
                    Finish();
                    return copied;
                }
                if (written + n > entry.Length)
                    return Broken("holds more than its declared " + entry.Length + " bytes", copied);
                if (written + n > allowed)
                    return Broken("goes past the cap of the unpacked total", copied);
                crc = Crc32.Append(crc, buffer.AsSpan(0, n));
                dst.Write(buffer, 0, n);
                written += n;
                copied += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Error = e.Message;
            Close();
        }
        return copied;
    }

    private void Finish()
    {
        if (written != entry.Length)
        {
            Broken("holds " + written + " bytes, not its declared " + entry.Length, 0);
            return;
        }
        if (crc != entry.Crc32)
        {
            Broken("fails its CRC-32 check", 0);
            return;
        }
        dst!.Dispose();
        dst = null;
        File.Move(temp, target, true);
        Done = true;
        Close();
    }

    private long Broken(string why, long copied)
    {
        Error = why;
        Damaged = true;
        Close();
        return copied;
    }

    private void Close()
    {
        src?.Dispose();
        src = null;
        dst?.Dispose();
        dst = null;
        if (!Done)
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Error ??= e.Message; }
        }
    }

    public void Dispose() => Close();
}
