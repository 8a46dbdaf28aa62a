/*
 * Checks what the network recorder puts on disk: text lines for sent messages, redaction of
 * credentials, file modes, the development gate and a separate binary format. The recorder keeps
 * its writer in static state, so the constructor and Dispose both end a running recording and
 * reset the world around each test. The text tests begin a recording in a temporary folder, pass
 * commands in, call End and only then read the one file under ".record". The named collection
 * keeps this class from running in parallel with others that touch the same globals.
 */
namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class NetRecorderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("utils-record").FullName;

    public NetRecorderTests()
    {
        World.Reset();
        NetRecorder.End();
    }

    public void Dispose()
    {
        NetRecorder.End();
        // The hook is static, so a lambda left here would go on answering for tests that run
        // later.
        NetRecorder.IsDevelopmentPattern = null;
        World.Reset();
        // A folder that can't be deleted is left behind, so that cleaning up does not fail a test
        // that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Fails on no file as well as on two, so a caller also checks that one recording makes exactly
    /// one file.
    /// </summary>
    private string RecordFile() => Assert.Single(Directory.GetFiles(Path.Combine(folder, ".record")));

    [Fact]
    public void EverySentMessageBecomesOneLine()
    {
        Assert.True(NetRecorder.Begin(folder));
        NetRecorder.recordNetCmd(0xD002, new byte[] { 1, 2, 255 });
        NetRecorder.End();
        var line = Assert.Single(File.ReadAllLines(RecordFile()));
        // The leading number may be in exponent form, such as 1E-05, and the payload follows as
        // decimal bytes. The message id 0xD002 is not part of the line.
        Assert.Matches(@"^\d+(\.\d+)?(E-?\d+)? : 1 2 255$", line);
    }

    [Fact]
    public void PasswordsAndPlatformCredentialsAreNeverWritten()
    {
        Assert.True(NetRecorder.Begin(folder));
        var login = new pt_login_a001 { account = "alice", password = "hunter2secret" };
        Assert.True(login.TryToBinary(out var bytes, out _));
        NetRecorder.recordNetCmd(login);
        // This overload gets just an id and bytes, with no message object to recognise, so it
        // needs its own check beside the typed one.
        NetRecorder.recordNetCmd(0xA10F, bytes);
        NetRecorder.recordNetCmd(0xA111, bytes);
        NetRecorder.End();
        var lines = File.ReadAllLines(RecordFile());
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Contains("redacted", l));
        // Payload bytes are recorded as decimal numbers, so searching for the plain text would
        // prove nothing. The search is for "104 117 110 116 101 114 50", the start of the
        // password.
        var secretBytes = string.Join(' ', System.Text.Encoding.UTF8.GetBytes("hunter2"));
        Assert.DoesNotContain(lines, l => l.Contains(secretBytes, StringComparison.Ordinal));
    }

    [Fact]
    public void RecordFilesAreReadableByTheUserOnly()
    {
        // Windows has no Unix file modes and reading one throws there, so the test ends early.
        if (OperatingSystem.IsWindows()) return;
        Assert.True(NetRecorder.Begin(folder));
        NetRecorder.End();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RecordFile()));
        // The folder also needs the execute bit, without which its owner could not open files in
        // it.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.Combine(folder, ".record")));
    }

    [Fact]
    public void NothingIsRecordedOutsideDevelopmentBuilds()
    {
        EnginePaths.Set(folder);
        NetRecorder.IsDevelopmentPattern = () => false;
        new SceneObject("rec").AddComponent<NetRecorder>();
        // The component does its work when a frame runs, so the writer can be checked only after
        // this.
        World.RunFrame();
        Assert.Null(NetRecorder.fileWriter);
        NetRecorder.recordNetCmd(1, new byte[] { 1 });
        Assert.False(Directory.Exists(Path.Combine(folder, ".record")));

        NetRecorder.IsDevelopmentPattern = () => true;
        // A new component is used so that its first frame runs under the changed answer.
        new SceneObject("rec2").AddComponent<NetRecorder>();
        World.RunFrame();
        Assert.NotNull(NetRecorder.fileWriter);
    }

    [Fact]
    public void BinaryRecordsRoundTripAndNeverOverwrite()
    {
        var w = new NetRecorder.BinFileWriter(folder, "cmds.bin");
        w.writeCmdStep(new NetRecorder.CmdStep { time = 12.5f, datas = new byte[] { 0, 0, 3, 233 } });
        w.writeCmdStep(new NetRecorder.CmdStep { time = 1f, datas = new byte[300] }); // too long for the format
        w.close();
        var bytes = File.ReadAllBytes(Path.Combine(folder, "cmds.bin"));
        // Only the first step is stored: 4 bytes of time, 1 of length and 4 of data make 9. The
        // 300-byte step exceeds the 255 that one length byte can hold and is dropped whole.
        Assert.Equal(9, bytes.Length);
        Assert.Equal(12.5f, NetRecorder.BinFileWriter.byteArryToFloat(bytes[..4]));
        Assert.Equal(4, bytes[4]);
        Assert.Equal(new byte[] { 0, 0, 3, 233 }, bytes[5..]);
        // The file from above still exists, so opening the same name again must throw instead of
        // replacing it.
        Assert.Throws<IOException>(() => new NetRecorder.BinFileWriter(folder, "cmds.bin"));
        var e = Assert.Throws<IOException>(() => NetRecorder.BinFileWriter.byteArryToFloat(new byte[3]));
        Assert.Equal("float converter error!", e.Message);
    }
}
