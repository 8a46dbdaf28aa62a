/*
 * Appends sent messages to one log that the whole process shares through the static fileWriter.
 * Start opens it through Begin when the development hook returns true, and OnDestroy closes it
 * through End. In between, recordNetCmd turns a message into a CmdStep and hands it to the writer,
 * which formats and flushes it. Opening, writing and closing all run under Gate, because sends may
 * come from any thread. While no writer is open, recording a message does nothing.
 */
using System.Globalization;
using System.Text;
using kv.net.NetBase;

namespace Client.shell;

/// <summary>
/// Development builds: writes every sent message to a file under the user's data folder, ".record".
/// Secrets (login password, platform token, platform login record) are never written, and the
/// files are readable by the user only.
/// </summary>
public sealed class NetRecorder : Component
{
    public const string FolderName = ".record";

    /// <summary>Messages whose payload carries a password or platform credentials.</summary>
    public static readonly ushort[] RedactedIds = { 0xA001, 0xA10F, 0xA111 };

    /// <summary>Whether this is a development build (recording happens only then).</summary>
    public static Func<bool>? IsDevelopmentPattern;

    /// <summary>
    /// Held for every change of fileWriter and every write through it, so lines from different
    /// threads never mix and no write meets a writer being closed.
    /// </summary>
    private static readonly object Gate = new();
    public static FileWrite? fileWriter { get; private set; }

    /// <summary>
    /// One message on its way to a writer; when redacted is set, datas is empty and only the id
    /// tells what was sent.
    /// </summary>
    public sealed class CmdStep
    {
        public float time;
        public byte[] datas = Array.Empty<byte>();
        public ushort id;
        public bool redacted;
    }

    public abstract class FileWrite
    {
        public abstract void writeCmdStep(CmdStep step);
        public abstract void close();

        protected static FileStream OpenPrivate(string folder, string name, FileMode mode)
        {
            var path = Path.Combine(folder, name);
            var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
            // Set only off Windows, where the property is not supported; it gives a new file its
            // owner-only mode at creation, leaving no moment with wider access.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var fs = new FileStream(path, options);
            // The create mode does not touch a file that already exists, so the mode is set again
            // for one that is being overwritten.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return fs;
        }
    }

    /// <summary>One line per message: time " : " then the payload bytes in decimal.</summary>
    public sealed class TxtFileWriter : FileWrite
    {
        private StreamWriter? w;

        public TxtFileWriter(string folder, string name)
        {
            w = new StreamWriter(OpenPrivate(folder, name, FileMode.Create), new UTF8Encoding(false));
        }

        /// <summary>
        /// At time 1.5 the bytes 10, 0, 255 give "1.5 : 10 0 255", and a redacted 0xA001 gives "1.5
        /// : redacted 0xA001". The invariant culture keeps the decimal point the same on every
        /// machine.
        /// </summary>
        public override void writeCmdStep(CmdStep step)
        {
            if (w == null) return;
            var sb = new StringBuilder();
            sb.Append(step.time.ToString(CultureInfo.InvariantCulture)).Append(" : ");
            if (step.redacted)
            {
                sb.Append("redacted 0x").Append(step.id.ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                for (int i = 0; i < step.datas.Length; i++)
                {
                    if (i > 0) sb.Append(' ');
                    sb.Append(step.datas[i].ToString(CultureInfo.InvariantCulture));
                }
            }
            w.WriteLine(sb.ToString());
            // Flushed per line, so the messages before a crash of the process are already in the
            // file.
            w.Flush();
        }

        public override void close()
        {
            w?.Dispose();
            w = null;
        }
    }

    /// <summary>Per message: 4-byte little-endian float time, 1-byte length, payload (at most 255 bytes).</summary>
    public sealed class BinFileWriter : FileWrite
    {
        private FileStream? fs;

        public BinFileWriter(string folder, string name)
        {
            fs = OpenPrivate(folder, name, FileMode.CreateNew);
        }

        public override void writeCmdStep(CmdStep step)
        {
            if (fs == null) return;
            // The length has a single byte, so a longer payload is left out whole rather than cut;
            // a redacted step leaves no trace here.
            if (step.redacted || step.datas.Length > 255) return;
            Span<byte> head = stackalloc byte[5];
            BitConverter.TryWriteBytes(head, step.time);
            // Only the four time bytes are reversed, which keeps the file little-endian on any
            // machine. Time 1 with a 3-byte payload starts 00 00 80 3F 03 and takes 8 bytes in
            // all.
            if (!BitConverter.IsLittleEndian) head[..4].Reverse();
            head[4] = (byte)step.datas.Length;
            fs.Write(head);
            fs.Write(step.datas);
            fs.Flush();
        }

        public override void close()
        {
            fs?.Dispose();
            fs = null;
        }

        public static float byteArryToFloat(byte[] bytes)
        {
            if (bytes == null || bytes.Length != 4) throw new IOException("float converter error!");
            // Works on a copy, since the reversal on a big-endian machine would otherwise change
            // the caller's array.
            var b = (byte[])bytes.Clone();
            if (!BitConverter.IsLittleEndian) Array.Reverse(b);
            return BitConverter.ToSingle(b, 0);
        }
    }

    protected override void Start()
    {
        // An unset hook counts as not a development build. When a recording already runs, this
        // object is not made to outlive its scene.
        if (fileWriter != null || IsDevelopmentPattern?.Invoke() != true) return;
        SceneObject.DontDestroyOnLoad(sceneObject);
        Begin(EnginePaths.persistentDataPath);
    }

    /// <summary>Starts recording into folder/.record (created private when missing); false when it cannot.</summary>
    public static bool Begin(string dataFolder)
    {
        lock (Gate)
        {
            // A recording in progress counts as success, and dataFolder is then ignored.
            if (fileWriter != null) return true;
            try
            {
                var folder = Path.Combine(dataFolder, FolderName);
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                // The name is the UTC time in 100-nanosecond steps, so separate runs get separate
                // files.
                var name = TimeMng.UtcNow.ToFileTime().ToString(CultureInfo.InvariantCulture) + ".txt";
                fileWriter = new TxtFileWriter(folder, name);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("message recorder not started: " + e.Message);
                return false;
            }
        }
    }

    public static void End()
    {
        // Waits for a write in progress to finish its line; a second call finds null and does
        // nothing.
        lock (Gate)
        {
            fileWriter?.close();
            fileWriter = null;
        }
    }

    protected override void OnDestroy() => End();

    /// <summary>Records a sent message (any thread).</summary>
    public static void recordNetCmd(Pt message)
    {
        // A cheap way out without the lock; the overload below checks fileWriter again under Gate,
        // as it may close in between.
        if (fileWriter == null || message == null) return;
        bool redacted = Array.IndexOf(RedactedIds, message.Id) >= 0;
        var payload = redacted ? Array.Empty<byte>() : message.writer?.data ?? Array.Empty<byte>();
        recordNetCmd(message.Id, payload, redacted);
    }

    public static void recordNetCmd(ushort id, byte[] payload, bool redacted = false)
    {
        // The id is checked here too, so a direct caller that passes false still cannot get a
        // listed message's payload written.
        redacted |= Array.IndexOf(RedactedIds, id) >= 0;
        lock (Gate)
        {
            if (fileWriter == null) return;
            var step = new CmdStep
            {
                time = GameTime.realtimeSinceStartup,
                datas = redacted ? Array.Empty<byte>() : payload,
                id = id,
                redacted = redacted,
            };
            try { fileWriter.writeCmdStep(step); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A failed write ends the recording instead of failing the send; later messages
                // are skipped until Begin opens a new file.
                Log.Warning("message recorder stopped: " + e.Message);
                fileWriter.close();
                fileWriter = null;
            }
        }
    }
}
