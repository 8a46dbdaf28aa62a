using Client.net;
using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>The inbound queue is bounded by what the waiting decoded messages keep, not by their frames' length.</summary>
[Collection("net")]
public sealed class InboundQueueKeptBytesTests : IDisposable
{
    private readonly LogCapture log = new();

    public InboundQueueKeptBytesTests()
    {
        NetMsgMng.Shutdown();
        new MsgHander().Init();
    }

    public void Dispose()
    {
        log.Dispose();
        NetMsgMng.Shutdown();
    }

    [Fact]
    public void Megabyte_frames_of_small_records_are_counted_by_what_they_keep_and_refused_past_the_bound()
    {
        var list = new pt_create_usr_list_a107();
        for (int i = 0; list.usr_list.Count < 25000; i++)
            list.usr_list.Add(new create_usr_info { id = (ulong)i });
        var payload = list.toBinary();
        Assert.InRange(payload.Length, 1000000, 1 << 20);
        var body = LoopbackPeer.Frame(0xA107, 0, payload)[4..];

        int accepted = 0;
        InvalidDataException? refused = null;
        for (int i = 0; i < 16 && refused == null; i++)
        {
            try
            {
                MsgHander.PutCmd(body);
                accepted++;
            }
            catch (InvalidDataException e)
            {
                refused = e;
            }
        }

        Assert.NotNull(refused);
        Assert.Contains("inbound queue full", refused.Message);
        Assert.Equal(accepted, MsgHander.PendingCount);
        // each waiting message keeps several times its frame's length, and all of them stay within the bound
        Assert.InRange(MsgHander.QueuedBytes, accepted * 2L * payload.Length, MsgHander.MaxQueuedBytes);
    }
}
