using System.IO.Compression;

namespace Client.assets.update;

/// <summary>
/// Copies one zip entry to its file in slices, checking its size and CRC-32 against what the archive
/// declares. The bytes go to a temporary file beside the target that takes the target's place only
/// once the whole entry is in and checked; a damaged entry leaves no file. A target of the entry's
/// size is read beside the entry first: when it already holds exactly the entry's bytes it is left as
/// it is (replacing a file costs the disk far more than reading it), and at the first byte that differs
/// the copy goes on into the temporary file.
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
    // the target as it is, read while its bytes match the entry's; null once they differ or when it cannot match
    private FileStream? same;
    private byte[]? sameBuffer;
    private bool compared;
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
            if (!compared)
            {
                compared = true;
                same = OpenSame();
            }
            if (same == null)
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
                if (same != null && !StillSame(buffer, n))
                    Diverge();
                dst?.Write(buffer, 0, n);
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
        if (same != null)
        {
            // every byte matched and the file is the entry's size: it stays
            Done = true;
            Close();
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

    /// <summary>The target opened for reading when it is a file of the entry's size, else null.</summary>
    private FileStream? OpenSame()
    {
        try
        {
            var info = new FileInfo(target);
            if (!info.Exists || info.Length != entry.Length)
                return null;
            return new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read, 16384, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the target's next <paramref name="n"/> bytes are the entry's bytes in <paramref name="buffer"/>.</summary>
    private bool StillSame(byte[] buffer, int n)
    {
        sameBuffer ??= new byte[buffer.Length];
        if (sameBuffer.Length < n)
            sameBuffer = new byte[n];
        try
        {
            same!.ReadExactly(sameBuffer, 0, n);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            return false;
        }
        return buffer.AsSpan(0, n).SequenceEqual(sameBuffer.AsSpan(0, n));
    }

    /// <summary>The target differs from the entry: what matched so far (the target's first bytes, the
    /// entry's too) starts the temporary file, and the copy goes on there.</summary>
    private void Diverge()
    {
        var old = same!;
        same = null;
        using (old)
        {
            dst = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            old.Position = 0;
            var chunk = sameBuffer!;
            for (long left = written; left > 0;)
            {
                int n = old.Read(chunk, 0, (int)Math.Min(chunk.Length, left));
                if (n == 0)
                    throw new IOException("the file being replaced shrank while it was read");
                dst.Write(chunk, 0, n);
                left -= n;
            }
        }
    }

    private void Close()
    {
        same?.Dispose();
        same = null;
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
