using System.Text;
using kv.net.NetBase;

namespace Protocol.Tests.Codec;

/// <summary>
/// Short ASCII texts read again give the string kept for them, and only when every character is the
/// same: texts that share a place in the table, differ in one byte or in length, or arrive from many
/// threads at once each read as their own bytes.
/// </summary>
[Collection(Protocol.Tests.Wire.KeptTextsCollection.Name)]
public class KeptTextsTests
{
    private static string Read(string text) => ByteAr_b.Text(Encoding.UTF8.GetBytes(text));

    [Theory]
    [InlineData("a")]
    [InlineData("Grey Wolf")]
    [InlineData("Recruit's Helm")]
    [InlineData("exactly thirty-two bytes of text")]
    public void A_short_text_read_again_is_the_kept_string(string text)
    {
        Assert.InRange(text.Length, 1, KeptTexts.MaxBytes);
        string first = Read(text);
        string again = Read(text);
        Assert.Equal(text, again);
        Assert.Same(first, again);
    }

    [Theory]
    [InlineData("thirty-three bytes of plain text!")]
    [InlineData("Grey Wolfé")]
    public void A_long_or_non_ascii_text_is_made_anew(string text)
    {
        string first = Read(text);
        string again = Read(text);
        Assert.Equal(text, again);
        Assert.NotSame(first, again);
    }

    [Theory]
    // the same length and the same first and last eight bytes: the place is the same, the text is not
    [InlineData("Guild of the North", "Guild of_the North")]
    [InlineData("Forest Wolf leader #1", "Forest Wolf Leader #1")]
    // one byte more or less, a case apart, and a prefix of the other
    [InlineData("Wanderer1", "Wanderer10")]
    [InlineData("Wanderer", "wanderer")]
    [InlineData("Name12", "Name1")]
    public void Texts_that_differ_anywhere_each_read_as_their_own(string a, string b)
    {
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(a, Read(a));
            Assert.Equal(b, Read(b));
            Assert.Equal(b, Read(b));
            Assert.Equal(a, Read(a));
        }
    }

    [Theory]
    // the same byte count and the same first and last eight bytes as a kept ASCII text, so the lookup
    // lands on it: valid UTF-8 (two bytes for "th"), a lead byte with its top bit over an ASCII one
    // ("t" | 0x80), and another ("o" | 0x80)
    [InlineData("Guild of the North Wind", new byte[] { 0xC3, 0xBE }, 9, "Guild of \u00FEe North Wind")]
    [InlineData("Guild of the North Wind", new byte[] { 0xF4 }, 9, "Guild of \uFFFDhe North Wind")]
    [InlineData("Forest Wolf leader #1", new byte[] { 0xEF }, 8, "Forest W\uFFFDlf leader #1")]
    public void A_non_ascii_text_the_size_of_a_kept_one_reads_as_its_own(string keptText, byte[] put, int at, string expected)
    {
        var bytes = Encoding.ASCII.GetBytes(keptText);
        put.CopyTo(bytes, at);
        string kept = Read(keptText);
        Assert.Same(kept, Read(keptText));

        string first = ByteAr_b.Text(bytes);
        string again = ByteAr_b.Text(bytes);
        Assert.Equal(expected, first);
        Assert.Equal(first, again);
        // not kept: only ASCII texts are, and the ASCII one keeps its string
        Assert.NotSame(first, again);
        Assert.Same(kept, Read(keptText));
    }

    [Fact]
    public void Many_threads_reading_many_texts_at_once_each_get_their_own()
    {
        // more texts than the table has places, so that places are written over while others read them
        var texts = Enumerable.Range(0, 3000).Select(i => "Name" + i).ToArray();
        var bytes = texts.Select(t => Encoding.ASCII.GetBytes(t)).ToArray();
        int wrong = 0;
        Parallel.For(0, 8, worker =>
        {
            for (int round = 0; round < 20; round++)
                for (int i = worker; i < texts.Length; i += 3)
                    if (ByteAr_b.Text(bytes[i]) != texts[i])
                        Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }
}
