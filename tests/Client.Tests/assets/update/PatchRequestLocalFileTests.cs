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
}
