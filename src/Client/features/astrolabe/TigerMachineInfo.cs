using Client.config;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One slot machine's free spin as the server last told it: free now, or the server time its wait began.</summary>
public sealed class TigerMachineInfo
{
    public int typeId;
    public bool isFree;
    /// <summary>The server second the free spin's wait began, as sent (unsigned on the wire).</summary>
    public long countTimer;
    private TigerMachineSetRef? refData;

    public TigerMachineInfo(tiger_machine_free record)
    {
        typeId = (int)Math.Min(record.id, int.MaxValue);
        isFree = record.state == 1;
        countTimer = record.time;
    }

    /// <summary>The machine's row, looked up until found.</summary>
    public TigerMachineSetRef? RefData
    {
        get
        {
            if (refData != null) return refData;
            refData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTigerMachineSetRef(typeId), null);
            if (refData == null) Log.Error("no slot machine row for type " + typeId);
            return refData;
        }
    }

    public bool IsFree => isFree;

    /// <summary>The seconds between two free spins, 0 without a row.</summary>
    public int FreeInterval => Math.Max(RefData?.freeCdTime ?? 0, 0);

    /// <summary>Seconds until the next free spin at a server time: zero or less once it has come; in 64 bits, so no wait wraps.</summary>
    public long CountTimerAt(long now) => FreeInterval + countTimer - now;

    /// <summary>Seconds until the next free spin now.</summary>
    public long CountTimer => CountTimerAt(GameCenter.mainPlayerMng?.CurTime ?? 0);
}
