using Client.actors;
using Client.hud;

namespace Client.features.boss;

/// <summary>The thunder boss fight's panel: the owner hands the ownership over by the thunder request, the summon posts the thunder boss.</summary>
public sealed class ThunderBossDungeonWnd : BossDungeonPanel
{
    public const string Path = "Thunder/Thunder_fighting";

    internal static ThunderBossDungeonWnd BuildTemplate(SceneObject o) => Build<ThunderBossDungeonWnd>(o);

    protected override void FillFriend(PlayerHeaderUI head, OtherPlayerInfo p) => head.SetDataFriend(p);

    public override bool OnClickSummon()
    {
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        if (ConfigMng.Instance.GetThunderBossScebeIdRef(scene) is not { } row || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } me)
            return false;
        GameCenter.thunderBossMng?.SetBossID(row.bossId);
        return GameCenter.chatMng?.C2S_SendThunderBoss(row.bossId, me.Name) ?? false;
    }
}
