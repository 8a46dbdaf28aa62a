using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The fireworks revelry: its last message, the draw's success, and a draw held back while one waits for its answer.</summary>
public partial class GMActivityMng
{
    public const int FireworksDataId = 0xD294, FireworksResultId = 0xD295;

    /// <summary>A draw succeeded.</summary>
    public event Action? OnGetFireRevelryActDataResult;

    /// <summary>A fireworks draw was sent and its answer (the activity again, or a refusal) has not come (for at most two seconds).</summary>
    public bool FireDrawPending { get => fireDrawLatch.Held; private set => fireDrawLatch.Set(value); }
    private RequestLatch fireDrawLatch;

    /// <summary>The most pool items a message may show; the rest are left out.</summary>
    public const int MaxFirePool = 32;

    internal void S2C_GotFireworks(Pt pt)
    {
        if (pt is not pt_act_firework_happy_d294 msg)
            return;
        FireDrawPending = false;
        Client.net.WireLists.Trim(msg.infos, MaxFirePool, "fireworks prizes");
        fireActData = msg;
    }

    internal void S2C_GotFireworksResult(Pt pt)
    {
        if (pt is not pt_act_firework_happy_result_d295)
            return;
        Log.Info("fireworks: the draw succeeded");
        OnGetFireRevelryActDataResult?.Invoke();
    }

    /// <summary>One fireworks draw; false (nothing sent) while one waits or no activity runs.</summary>
    public bool C2S_DrawFireworks()
    {
        if (FireDrawPending || fireActData is not { start_time: not 0, end_time: not 0 } d || !Shown(d.end_time, Now))
        {
            Log.Info("fireworks: no draw sent: " + (FireDrawPending ? "a draw is waiting" : "no fireworks running"));
            return false;
        }
        FireDrawPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_FIREWORK_HAPPY, 0, 0);
        return true;
    }
}
