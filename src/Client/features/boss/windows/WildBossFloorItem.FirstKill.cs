namespace Client.features.boss;

/// <summary>The same item in the boss first-kill list: the boss's head and name, its red dot while its reward waits, its done mark once claimed.</summary>
public partial class WildBossFloorItem
{
    public SpriteWidget? headSp;
    public LabelWidget? nameLab;
    public SceneObject? redPoint, doneGo;
    /// <summary>The first-kill row the item shows; null for a floor item.</summary>
    public BossFirstKillRef? firstKillRow;

    public void SetBossFirstKillItem(BossFirstKillRef? row, Action<BossFirstKillRef> callback)
    {
        if (row == null)
            return;
        firstKillRow = row;
        var monster = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        Client.hud.MonsterHeadWnd.SetIcon(headSp, monster?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        if (nameLab != null) nameLab.text = monster?.name ?? "";
        var state = GameCenter.gmActivityMng?.GetBossFirstKillData(row.bossId);
        redPoint?.SetActive(state?.lev == Client.features.activity.GMActivityMng.FirstKillClaimable);
        doneGo?.SetActive(state?.lev == Client.features.activity.GMActivityMng.FirstKillClaimed);
        TouchListener.Get(sceneObject).onClick = _ => callback(row);
    }
}
