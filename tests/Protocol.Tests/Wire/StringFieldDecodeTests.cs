using System.Text;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>
/// A string field decodes to the same text in place as through the reader, at every length around
/// the widths the text is scanned in, and with the first non-ASCII or malformed byte anywhere in it.
/// </summary>
[Collection(KeptTextsCollection.Name)]
public class StringFieldDecodeTests
{
    private static string Ascii(int n) => string.Concat(Enumerable.Range(0, n).Select(i => (char)(' ' + i % 95)));

    public static TheoryData<byte[], string> Texts()
    {
        var data = new TheoryData<byte[], string>();
        foreach (int n in new[] { 1, 7, 8, 15, 16, 17, 31, 32, 33, 63, 64, 65, 200 })
        {
            data.Add(Encoding.UTF8.GetBytes(Ascii(n)), Ascii(n));
            // one two-byte letter at the end, at the start, and a three-byte one in the middle
            data.Add(Encoding.UTF8.GetBytes(Ascii(n) + "é"), Ascii(n) + "é");
            data.Add(Encoding.UTF8.GetBytes("é" + Ascii(n)), "é" + Ascii(n));
            data.Add(Encoding.UTF8.GetBytes(Ascii(n / 2) + "名" + Ascii(n - n / 2)), Ascii(n / 2) + "名" + Ascii(n - n / 2));
            // a stray byte after the ASCII run, and a sequence cut off at the very end
            data.Add([.. Encoding.UTF8.GetBytes(Ascii(n)), 0xFF], Ascii(n) + "\uFFFD");
            data.Add([.. Encoding.UTF8.GetBytes(Ascii(n)), 0xE5, 0x90], Ascii(n) + "\uFFFD");
        }
        data.Add([0x7F], "\u007F");
        data.Add([0x80], "\uFFFD");
        data.Add([0x61, 0xC3, 0x28, 0xFF], "a\uFFFD(\uFFFD");
        data.Add(Encoding.UTF8.GetBytes("名字\U0001F600"), "名字\U0001F600");
        return data;
    }

    private static byte[] LoginPayload(byte[] account)
    {
        // account, then an empty password and version
        var payload = new byte[2 + account.Length + 4];
        payload[0] = (byte)(account.Length >> 8);
        payload[1] = (byte)account.Length;
        account.CopyTo(payload, 2);
        return payload;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_decodes_in_place_as_the_reader_decodes_it(byte[] utf8, string expected)
    {
        var payload = LoginPayload(utf8);
        var m = new pt_login_a001();

        Assert.True(m.TryFromBinary(payload, out var error), error);

        Assert.Equal(expected, m.account);
        Assert.Equal(expected, new ByteReader(payload).Read_str());
        Assert.Same("", m.password);
        Assert.Equal(payload.Length, m.reader!.read_indx);
    }

    [Theory]
    [InlineData(40, "")]
    [InlineData(33, "")]
    [InlineData(32, "")]
    [InlineData(3, "名字é")]
    [InlineData(0, "\u00e9\u00e9")]
    public void Decoding_text_again_allocates_only_the_strings_that_are_not_kept(int asciiLength, string other)
    {
        var sent = new pt_login_a001 { account = Ascii(asciiLength), password = other, pt_version = "" };
        var payload = sent.toBinary();
        var first = new pt_login_a001();
        first.fromBinary(payload); // the first call prepares the code and keeps the short ASCII texts
        // fresh strings of the same lengths for the texts not kept: longer than the kept ones or not
        // ASCII (none for an empty text, which is the shared "")
        long strings = AllocatedBy(() =>
        {
            if (sent.account.Length > KeptTexts.MaxBytes)
                GC.KeepAlive(new string('x', sent.account.Length));
            GC.KeepAlive(new string('x', other.Length));
        });
        var m = new pt_login_a001();

        long allocated = AllocatedBy(() => m.fromBinary(payload));

        Assert.Equal(strings, allocated);
        Assert.Equal(sent.account, m.account);
        Assert.Equal(other, m.password);
        Assert.Equal(sent.account.Length <= KeptTexts.MaxBytes, ReferenceEquals(first.account, m.account));
    }

    private static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
