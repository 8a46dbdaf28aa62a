using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>How the test game server listens and which faults it puts on the wire.</summary>
public sealed class GameServerOptions
{
    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; set; } = 8000;

    /// <summary>
    /// A socket bound on loopback beforehand (see <c>LoopbackHost.BindFree</c>), so that the port is
    /// known before the server starts; the server listens on it in place of <see cref="Port"/> and
    /// closes it when it stops.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; set; }

    /// <summary>Length mask of the frames.</summary>
    public int PswCode { get; set; } = NetFrameSettings.Current.PswCode;

    /// <summary>Echo pings. Can be switched while running.</summary>
    public volatile bool AnswerPings = true;

    /// <summary>When above 0, a connection is closed right after the server wrote this many frames on it.</summary>
    public int CloseAfterFrames { get; set; }

    /// <summary>Write every frame one byte at a time.</summary>
    public bool SplitIntoBytes { get; set; }

    /// <summary>Pause between single bytes when splitting, in milliseconds.</summary>
    public int SplitPauseMs { get; set; } = 1;

    /// <summary>When above 1, frames are held back and written this many at a time in one write.</summary>
    public int CoalesceFrames { get; set; }

    /// <summary>When set, the first reply on a connection is replaced by a header whose length field says this.</summary>
    public int? BadLength { get; set; }

    /// <summary>The frames and the payloads taken from clients that are kept for tests to read, the latest ones; at least 1.</summary>
    public int ReceivedKept { get; set; } = 4096;

    /// <summary>Delay before each reply, in milliseconds.</summary>
    public int ReplyDelayMs { get; set; }

    /// <summary>A reply this picks is kept back, in order, until <see cref="GameServer.ReleaseHeldAsync"/> sends it: an answer made to come late.</summary>
    public Func<Pt, bool>? HoldReply { get; set; }

    /// <summary>The open-server day the heroes are told on entering (the server opened two days before).</summary>
    public uint OpenServerDay { get; set; } = 3;

    /// <summary>Server clock in seconds, sent in answer to the time request.</summary>
    public Func<int> ServerTime { get; set; } = () => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The accounts database file; null keeps accounts and roles in memory for one run.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>When above 0, the combat clock moves on by real time every this many milliseconds; 0 leaves it to <see cref="CombatWorld.StepAsync"/>.</summary>
    public int CombatTickMs { get; set; }

    /// <summary>When above 0, the bot says its next line to every hero in the game every this many seconds; 0 leaves it to <see cref="SocialControls.SendBotChatAsync"/>.</summary>
    public int BotChatSeconds { get; set; }

    /// <summary>Where the server reports what it does; nothing by default.</summary>
    public Action<string>? Log { get; set; }
}
