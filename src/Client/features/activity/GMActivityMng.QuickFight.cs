using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// Quick fight: its uses of the day with the free-use red point, one fight asked, and the last fight's
/// result. A fight asked waits for its result or its refusal, and no second fight is asked meanwhile
/// (a double tap would pay for two).
/// </summary>
public partial class GMActivityMng
{
    private bool quickFightPending;
    /// <summary>A fight was asked and neither its result nor a refusal has come.</summary>
    public bool QuickFightPending => quickFightPending;

    private pt_quick_battle_result_d72b? quickFightResult;
    /// <summary>What the last quick fight gave; null until one was fought.</summary>
    public pt_quick_battle_result_d72b? quickFightResultData => quickFightResult;

    /// <summary>The uses of the day: the free-use red point is up exactly while the free use is left.</summary>
    internal void S2C_GotQuickFightData(Pt pt)
    {
        if (pt is not pt_quick_battle_info_d72a msg)
            return;
        if ((mainPlayerMng ?? GameCenter.mainPlayerMng) is { } mp)
        {
            if (msg.is_free != 0)
                mp.DeleteRedPoint(Client.actors.FunctionTipTag.QuickFight);
            else
                mp.AddRedPoint(Client.actors.FunctionTipTag.QuickFight);
        }
        quickFightData = msg;
    }

    /// <summary>A fight's result: kept, and its window shown.</summary>
    internal void S2C_GotQuickFightResultData(Pt pt)
    {
        if (pt is not pt_quick_battle_result_d72b msg)
            return;
        quickFightResult = msg;
        quickFightPending = false;
        GameCenter.uIMng?.SwitchToUI(GUIType.QUICKFIGHTRESULT, SubGUIType.NONE, GUIType.NONE, false);
    }

    /// <summary>Asks for one quick fight; false (nothing sent) while an earlier one waits for its answer.</summary>
    public bool C2S_AskQuickFight()
    {
        if (quickFightPending)
            return false;
        quickFightPending = true;
        GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.QuickFight });
        return true;
    }
}
