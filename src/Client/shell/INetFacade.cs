using Client.net;
using kv.net.NetBase;

namespace Client.shell;

/// <summary>
/// What the root object and the managers it makes ask of the network layer. The running client uses
/// <see cref="NetFacade"/>; tests put a double in <see cref="GameCenter.net"/>.
/// </summary>
public interface INetFacade
{
    /// <summary>The connection flag of the network layer.</summary>
    bool Connected { get; }

    /// <summary>Makes the network facade with its default endpoint; nothing connects yet.</summary>
    NetMsgMng? CreateNew(string server, int port);

    void ConectServer(string ip, int port);

    void ConectClose();

    void SendMsg(Pt msg);

    /// <summary>
    /// Sends a message and, once the network layer no longer reads it (sent or dropped), hands it to
    /// <paramref name="whenDone"/>, so that its owner can fill it again. A layer that cannot tell never
    /// calls it, and the owner then makes a new message for its next send.
    /// </summary>
    void SendMsg(Pt msg, Action<Pt> whenDone) => SendMsg(msg);

    uint CreateNewSerializeID();

    /// <summary>Dispatches every received message waiting for the main thread.</summary>
    void DispatchReceived();
}
