using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>A message as the peer reads it: encoded, then decoded from its bytes (the serial travels in the frame head, not here).</summary>
internal static class Wire
{
    public static T Across<T>(T sent) where T : Pt
    {
        Assert.True(sent.TryToBinary(out var payload, out var error), error);
        var read = (T)sent.createNew();
        Assert.True(read.TryFromBinary(payload, out error), error);
        return read;
    }
}
