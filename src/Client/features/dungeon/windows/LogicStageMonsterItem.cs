using Client.login;

namespace Client.features.dungeon;

/// <summary>A star-rated level of the three-star panel: its boss's picture and name, its stars, its lock, the mark of the hero's fastest clear and its red point.</summary>
public sealed class LogicStageMonsterItem : Component
{
    public LabelWidget? label, bossName;
    public SpriteWidget? monsterSp;
    public SceneObject[] stars = Array.Empty<SceneObject>();
    public SceneObject? lockGo, red, isFirstGo;
    public Client.config.LogicStageRef? logicStageRef;
    /// <summary>The entry's look when chosen and otherwise.</summary>
    public const string ChosenSprite = "button_pressed", RaisedSprite = "button_normal";

    public SceneObject go => sceneObject;

    public void Deconstruct(out SceneObject go, out LabelWidget? label, out SceneObject[] stars, out SceneObject? lockGo, out SceneObject? red) =>
        (go, label, stars, lockGo, red) = (sceneObject, this.label, this.stars, this.lockGo, this.red);

    /// <summary>Fills the entry from its level's row and record; a click hands the row to the callback.</summary>
    public void SetLogicStageMonsterItem(Client.config.LogicStageRef? row, Action<Client.config.LogicStageRef> callback)
    {
        if (row == null)
            return;
        logicStageRef = row;
        var mng = LogicStageMng.Instance;
        mng.starStageDic.TryGetValue(row.stageLv, out var rec);
        if (label != null) label.text = "Stage " + row.stageLv;
        red?.SetActive(rec is { rewardState: 0 });
        lockGo?.SetActive(rec == null && row.stageLv >= (mng.logicStageInfo?.currentStageLv ?? 0));
        for (int s = 0; s < stars.Length; s++)
            stars[s].SetActive(rec != null && rec.starNum >= s + 1);
        ulong hero = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        isFirstGo?.SetActive(rec != null && rec.firstData.Count > 0 && rec.firstData[0].uid != 0 && rec.firstData[0].uid == hero);
        if (monsterSp != null && bossName != null)
        {
            var boss = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
            Client.hud.MonsterHeadWnd.SetIcon(monsterSp, boss?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
            bossName.text = boss?.name ?? "";
        }
        TouchListener.Get(sceneObject).onClick = _ => callback(row);
    }
}
