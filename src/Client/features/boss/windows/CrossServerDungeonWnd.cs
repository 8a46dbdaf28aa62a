using Client.actors;
using Client.hud;

namespace Client.features.boss;

/// <summary>The fight at a cross-server boss: the owner hands the ownership to a guild mate by the cross-server request, the summon posts the cross-server boss.</summary>
public sealed class CrossServerDungeonWnd : BossDungeonPanel
{
    public const string Path = "cross_server_war/CrossServer_fighting";

    internal static CrossServerDungeonWnd BuildTemplate(SceneObject o) => Build<CrossServerDungeonWnd>(o);

    protected override void FillFriend(PlayerHeaderUI head, OtherPlayerInfo p) => head.SetDataKuafuFriend(p);

    /// <summary>Chooses the cross-server boss of this scene and calls the guild to it; nothing in a scene of no cross-server boss row.</summary>
    public override bool OnClickSummon()
    {
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        if (ConfigMng.Instance.GetCrossServerBossSceneIDRef(scene) is not { } row || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } me)
            return false;
        GameCenter.thunderBossMng?.SetCrossServerBossID(row.bossId);
        return GameCenter.chatMng?.C2S_SendCrossServerBoss(row.bossId, me.Name) ?? false;
    }
}
