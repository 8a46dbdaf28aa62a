using System.Net;
using System.Net.Sockets;
using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>A raw loopback peer: accepts one client and writes exactly the bytes a test gives.</summary>
internal sealed class LoopbackPeer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private Socket? client;

    /// <param name="receiveBufferBytes">When above 0, the size the accepted socket's receive buffer is held at
    /// (the system then neither grows it nor widens the window it offers past it).</param>
    public LoopbackPeer(int receiveBufferBytes = 0)
    {
        // set before listening, so the accepted socket takes it and offers its window from the start
        if (receiveBufferBytes > 0)
            listener.Server.ReceiveBufferSize = receiveBufferBytes;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    public static int Psw => NetFrameSettings.Current.PswCode;

    public static byte[] Frame(ushort id, uint seq, params byte[] payload) => NetFrame.Build(id, seq, payload, Psw);

    /// <summary>A header whose length field says <paramref name="length"/>, then id and serial.</summary>
    public static byte[] BadHeader(int length)
    {
        var f = Frame(0xA10A, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(f, length ^ Psw);
        return f;
    }

    public void Accept(int timeoutMs = 5000)
    {
        var t = listener.AcceptSocketAsync();
        if (!t.Wait(timeoutMs))
            Assert.Fail("no client connected");
        client = t.Result;
        client.NoDelay = true;
    }

    public void Send(byte[] bytes) => client!.Send(bytes);

    /// <summary>Writes each piece with its own write; <paramref name="between"/> runs after each.</summary>
    public void SendPieces(IEnumerable<byte[]> pieces, Action? between = null)
    {
        foreach (var p in pieces)
        {
            client!.Send(p);
            between?.Invoke();
        }
    }

    public byte[] ReadExactly(int count, int timeoutMs = 5000)
    {
        var buf = new byte[count];
        client!.ReceiveTimeout = timeoutMs;
        int got = 0;
        while (got < count)
        {
            int r = client.Receive(buf, got, count - got, SocketFlags.None);
            if (r == 0)
                Assert.Fail("peer closed after " + got + " of " + count + " bytes");
            got += r;
        }
        return buf;
    }

    /// <summary>True when the client closed its side (the next read gives 0 bytes).</summary>
    public bool SawEnd(int timeoutMs = 5000)
    {
        client!.ReceiveTimeout = timeoutMs;
        var buf = new byte[256];
        try
        {
            while (client.Receive(buf) > 0)
            {
            }
            return true;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
    }

    public void CloseClient()
    {
        client?.Shutdown(SocketShutdown.Both);
        client?.Close();
    }

    public void Dispose()
    {
        client?.Dispose();
        listener.Stop();
    }
}
