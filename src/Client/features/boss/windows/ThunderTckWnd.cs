using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The revival popup of a followed thunder boss: it goes to the thunder tab and stops the thunder follow.</summary>
public sealed class ThunderTckWnd : BossTckWnd
{
    public const string Path = "Thunder/tkThunderboss";

    /// <summary>The announced boss, kept from the last opening that had one.</summary>
    public thunderboss_record? curBoss;

    protected override GUIType OwnType => GUIType.THUNDERBOSSATTENTION;

    public override uint CurBossId => curBoss?.boss_id ?? 0;

    protected override bool TakeTip()
    {
        if (Mng?.curNeedTipBoss is not { } tip)
            return false;
        curBoss = tip;
        return true;
    }

    protected override string TableName(int bossId) => ConfigMng.Instance.GetThunderBossIdRef(bossId)?.bossName ?? "";

    protected override void OpenList() => GameCenter.uIMng?.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.THUNDERBOSS, GUIType.NONE, true);

    protected override void Unfollow(int bossId) => Mng?.C2S_AskThunderBossFollow(0, bossId);

    internal static ThunderTckWnd BuildTemplate(SceneObject o) => Build<ThunderTckWnd>(o);
}
