using Client.assets.update;
using static Client.assets.update.VersionAsset;

namespace Client.Tests.update;

public sealed class PatchListTests
{
    private static OrderedDictionary<string, VersionAsset> Read(string text) => PatchLists.ReadVersionAssetMd5(text)!;

    [Fact]
    public void Lines_that_are_not_three_fields_are_skipped_and_a_later_line_replaces()
    {
        var map = Read("# patch list 3\r\n\n" + "a/b/c.bundle,0123,10\r\n" + "x,1,2,3\n" + "top,ff, 7 \n" + "a/b/c.bundle,4567,11\n");
        Assert.Equal(new[] { "a/b/c.bundle", "top" }, map.Keys);
        Assert.Equal("4567", map["a/b/c.bundle"].md5Value);
        Assert.Equal(11, map["a/b/c.bundle"].assetSize);
        Assert.Equal("a/b/", map["a/b/c.bundle"].subDir);
        Assert.Equal("", map["top"].subDir);
        Assert.Equal(7, map["top"].assetSize);
    }

    [Theory]
    [InlineData("a,md5,12x\n")]
    [InlineData("a,md5,-3\n")]
    [InlineData("ok,1,1\nb,md5,\n")]
    public void A_size_that_is_not_a_decimal_makes_the_list_unreadable(string text)
    {
        Assert.Null(PatchLists.ReadVersionAssetMd5(text));
    }

    [Fact]
    public void Comparison_updates_adds_and_then_deletes_in_list_order()
    {
        var client = Read("A,1,10\nB,2,20\nC,3,30\nE,5,50\n");
        var server = Read("D,4,40\nB,9,21\nA,1,10\n");
        var need = PatchLists.GetNeedLoadAsset(client, server, out long total);
        Assert.Equal(new[] { "D", "B", "C", "E" }, need.Keys);
        Assert.Equal(new[] { ActionType.ADD, ActionType.UPDATE, ActionType.DELETE, ActionType.DELETE }, need.Values.Select(v => v.actionType));
        Assert.Equal(61, total);
        Assert.Equal(4, client.Count); // the client map is left as read
    }

    [Fact]
    public void Without_a_client_list_every_server_file_is_added_and_an_empty_server_list_asks_nothing()
    {
        var server = Read("A,1,10\nB,2,20\n");
        var need = PatchLists.GetNeedLoadAsset(new OrderedDictionary<string, VersionAsset>(), server, out long total);
        Assert.All(need.Values, v => Assert.Equal(ActionType.ADD, v.actionType));
        Assert.Equal(30, total);
        Assert.Empty(PatchLists.GetNeedLoadAsset(Read("A,1,10\n"), new OrderedDictionary<string, VersionAsset>(), out total));
        Assert.Equal(0, total);
    }

    [Fact]
    public void The_final_list_keeps_the_old_line_of_a_file_given_up_and_drops_a_new_one()
    {
        var client = Read("A,1,10\nB,2,20\n");
        var text = PatchLists.FinalListText("A,1,10\nB,9,21\nD,4,40\n", client, new HashSet<string> { "B", "D" });
        Assert.Equal("A,1,10\nB,2,20\n", text);
        Assert.Equal("same", PatchLists.FinalListText("same", client, new HashSet<string>()));
    }

    [Theory]
    [InlineData(false, "0aff10")]
    [InlineData(true, "0AFF10")]
    public void ToHex_writes_two_digits_per_byte(bool upper, string expected)
    {
        Assert.Equal(expected, PatchLists.ToHex(new byte[] { 0x0a, 0xff, 0x10 }, upper));
    }

    [Theory]
    [InlineData("https://patch.example.org/assetbundles_android", true, null)]
    [InlineData("http://127.0.0.1:9000/assetbundles_android", true, null)]
    [InlineData("http://[::1]:9000/a", true, null)]
    [InlineData("http://127.0.0.1:9000/a", false, "plain HTTP is not allowed by the settings")]
    [InlineData("http://patch.example.org/a", true, "plain HTTP to a host that is not loopback")]
    [InlineData("ftp://127.0.0.1/a", true, "unsupported scheme ftp")]
    [InlineData("https://user:pw@patch.example.org/a", true, "address carries user info")]
    [InlineData("assetbundles_android", true, "not an absolute address")]
    public void Only_https_or_allowed_loopback_http_is_used(string url, bool allowHttp, string? refusal)
    {
        Assert.Equal(refusal, PatchUrl.Refusal(url, allowHttp));
    }

    [Theory]
    [InlineData("https://user:secret@host.org/p/list.txt?token=abc#x", "https://host.org/p/list.txt")]
    [InlineData("http://127.0.0.1:5000/a/b", "http://127.0.0.1:5000/a/b")]
    [InlineData("not a url?key=1", "not a url")]
    public void Logged_addresses_carry_no_user_info_or_query(string url, string logged)
    {
        Assert.Equal(logged, PatchUrl.ForLog(url));
    }
}
