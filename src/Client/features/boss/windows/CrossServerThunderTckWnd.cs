using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The revival popup of a followed cross-server boss: it goes to the hub's cross-server tab and stops the cross-server follow.</summary>
public sealed class CrossServerThunderTckWnd : BossTckWnd
{
    public const string Path = "cross_server_war/tkKuafuThunderboss";

    /// <summary>The announced boss, kept from the last opening that had one.</summary>
    public thunderboss_record? curBoss;

    protected override GUIType OwnType => GUIType.KUAFUTHUNDERBOSSATTENTION;

    public override uint CurBossId => curBoss?.boss_id ?? 0;

    protected override bool TakeTip()
    {
        if (Mng?.curNeedTipCrossServerBoss is not { } tip)
            return false;
        curBoss = tip;
        return true;
    }

    protected override string TableName(int bossId) => ConfigMng.Instance.GetCrossServerBossIDRef(bossId)?.bossName ?? "";

    protected override void OpenList() => GameCenter.uIMng?.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSSERVERBOSS, GUIType.NONE, true);

    protected override void Unfollow(int bossId) => Mng?.C2S_AskKuafuThunderBossFollow(0, bossId);

    internal static CrossServerThunderTckWnd BuildTemplate(SceneObject o) => Build<CrossServerThunderTckWnd>(o);
}
