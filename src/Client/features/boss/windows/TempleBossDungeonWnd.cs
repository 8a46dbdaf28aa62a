using Client.actors;
using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The temple boss fight's panel: as the thunder fight's, the owner handing the ownership over by the temple's
/// own request, the summon posting the temple boss with the floor the hero entered.
/// </summary>
public sealed class TempleBossDungeonWnd : BossDungeonPanel
{
    public const string Path = "Thunder/Temple_fighting";

    protected override void FillFriend(PlayerHeaderUI head, OtherPlayerInfo p) => head.SetDataTempleFriend(p);

    public override bool OnClickSummon()
    {
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        if (ConfigMng.Instance.GetTempleBossSceneIdRef(scene) is not { } row || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } me || GameCenter.thunderBossMng is not { } m)
            return false;
        m.templeBossId = row.bossId;
        return GameCenter.chatMng?.C2S_SendTempleBoss(row.bossId, m.templeFloor, me.Name) ?? false;
    }

    internal static TempleBossDungeonWnd BuildTemplate(SceneObject o) => Build<TempleBossDungeonWnd>(o);
}
