using Client.assets.update;

namespace Client.Tests.update;

/// <summary>Requests for local files: one that is not there is answered before the call returns.</summary>
public sealed class PatchRequestLocalFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "patch-request-" + Guid.NewGuid().ToString("N"));

    public PatchRequestLocalFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private static string FileUrl(string path) => new Uri(path).AbsoluteUri;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_file_is_done_and_not_found_as_the_request_starts(bool toFile)
    {
        var destination = toFile ? Path.Combine(dir, "copy.zip") : null;
        using var req = PatchRequest.Start(FileUrl(Path.Combine(dir, "2.zip")), long.MaxValue, destination);

        Assert.True(req.isDone);
        Assert.True(req.notFound);
        Assert.Equal("file not found", req.error);
        Assert.Null(req.bytes);
        Assert.False(toFile && File.Exists(destination));
    }

    [Fact]
    public void A_file_that_is_there_is_still_copied_on_a_worker()
    {
        var source = Path.Combine(dir, "1.zip");
        File.WriteAllBytes(source, [1, 2, 3, 4, 5]);
        var destination = Path.Combine(dir, "copy.zip");

        using var req = PatchRequest.Start(FileUrl(source), long.MaxValue, destination);
        SpinWait.SpinUntil(() => req.isDone, TimeSpan.FromSeconds(30));

        Assert.True(req.isDone);
        Assert.Null(req.error);
        Assert.False(req.notFound);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, File.ReadAllBytes(destination));
    }

    [Theory]
    [InlineData(3, 1024, true, null)]                                       // a list: read as the request starts
    [InlineData(3, 2, true, "body larger than 2 bytes")]                    // over the request's limit: failed at once
    [InlineData(PatchRequest.ReadNowBytes + 1, long.MaxValue, false, null)] // a large file: read on a worker, whole
    public void A_small_file_read_into_memory_is_done_as_the_request_starts(long size, long maxBytes, bool doneAtOnce, string? error)
    {
        var source = Path.Combine(dir, "list.txt");
        var content = new byte[size];
        for (int i = 0; i < content.Length; i++) content[i] = (byte)(i * 7);
        File.WriteAllBytes(source, content);

        using var req = PatchRequest.Start(FileUrl(source), maxBytes);
        if (doneAtOnce) Assert.True(req.isDone);
        SpinWait.SpinUntil(() => req.isDone, TimeSpan.FromSeconds(30));

        Assert.Equal(error, req.error);
        Assert.Equal(error == null ? content : null, req.bytes);
        Assert.False(req.notFound);
    }
}
