using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The revival popup of a followed endless temple boss: the temple's popup over the endless temple's tip, tab and follow.</summary>
public sealed class InfiniteTempleTckWnd : TempleTckWnd
{
    public new const string Path = "cross_server_war/tkInfiniteTempleboss";

    protected override GUIType OwnType => GUIType.INFINITETEMPLEBOSSATTENTION;

    protected override templeboss_record? Tip => Mng?.curNeedTipInfiniteTempleBoss;

    protected override string TableName(int bossId) => ConfigMng.Instance.GetInfiniteTempleBossIdRef(bossId)?.bossName ?? "";

    protected override void OpenList() => GameCenter.uIMng?.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.INFINITETEMPLEBOSS, GUIType.NONE, true);

    protected override void Unfollow(int bossId) => Mng?.C2S_AskInfiniteTempleBossFollow(0, bossId);

    internal static new InfiniteTempleTckWnd BuildTemplate(SceneObject o) => Build<InfiniteTempleTckWnd>(o);
}
