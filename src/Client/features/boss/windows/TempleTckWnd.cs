using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The revival popup of a followed temple boss (or, as the endless temple's, of a followed endless temple boss):
/// it goes to the kind's tab of the cross-server hub and stops the kind's follow.
/// </summary>
public class TempleTckWnd : BossTckWnd
{
    public const string Path = "cross_server_war/tkTempleboss";

    /// <summary>The announced boss, kept from the last opening that had one.</summary>
    public templeboss_record? curBoss;

    protected override GUIType OwnType => GUIType.TEMPLEBOSSATTENTION;

    public override uint CurBossId => curBoss?.boss_id ?? 0;

    protected virtual templeboss_record? Tip => Mng?.curNeedTipTempleBoss;

    protected override bool TakeTip()
    {
        if (Tip is not { } tip)
            return false;
        curBoss = tip;
        return true;
    }

    protected override string TableName(int bossId) => ConfigMng.Instance.GetTempleBossIdRef(bossId)?.bossName ?? "";

    protected override void OpenList() => GameCenter.uIMng?.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.TEMPLEBOSS, GUIType.NONE, true);

    protected override void Unfollow(int bossId) => Mng?.C2S_AskTempleBossFollow(0, bossId);

    internal static TempleTckWnd BuildTemplate(SceneObject o) => Build<TempleTckWnd>(o);
}
