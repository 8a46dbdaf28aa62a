/*
 * Fills one row of the personal-boss list and turns its clicks into server requests or a
 * selection. SetData stores the group, reads its instance row, the hero's level, stage and VIP
 * level and the uses left, then lets Buttons pick what to show. BindClicks attaches handlers that
 * read the stored group and callback only when clicked, so DungeonWnd can refill the same row for
 * another group without binding again.
 */
using Client.login;

namespace Client.features.dungeon;

/// <summary>One personal-boss group: its name and requirement, greyed while the hero does not qualify, and the challenge or sweep its uses and VIP level allow.</summary>
public class DungeonSingle : Component
{
    /// <summary>The VIP level from which a passed group is swept instead of fought.</summary>
    public const int SweepVip = 3;

    public LabelWidget? dungeonName, grayName, needLevLabel, needPlayerStageLab, usesLab;
    public SpriteWidget? background;
    /// <summary>The group's picture in colour and in grey (shown while the hero does not qualify).</summary>
    public SpriteWidget? icon, iconGray;
    public SceneObject? needLevObj, changllengeBtn, sweepBtn, killObj;
    public DungeonInfo? curInfo;
    public DungeonGroupRef? group;
    /// <summary>
    /// Kept as received, even below zero: only the label floors it at 0, and Buttons counts
    /// anything under 1 as used up.
    /// </summary>
    public int freeTime;
    private Action<DungeonGroupRef>? onClick;

    /// <summary>Which buttons a group shows: the challenge, the sweep, the used-up mark.</summary>
    public static (bool challenge, bool sweep, bool used) Buttons(bool qualified, int vip, int freeTime, bool passed) =>
        !qualified ? (false, false, false)
        : vip < SweepVip ? (freeTime >= 1, false, freeTime < 1)
        : (freeTime >= 1 && !passed, freeTime >= 1 && passed, freeTime < 1);

    public void SetData(DungeonGroupRef g, Action<DungeonGroupRef> click)
    {
        group = g;
        var mng = GameCenter.dungeonMng;
        var owner = GameCenter.mainPlayerMng;
        curInfo = mng?.GetDungeonInfoById(g.id);
        // The requirements come from the group's normal instance, not the group; without a row,
        // level and stage both read as 0 and neither requirement shows.
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonRef(g.normalLev), null);
        if (dungeonName != null) dungeonName.text = "[b]" + g.name;
        if (grayName != null) grayName.text = "[b]" + g.name;
        int lv = row?.dungeonLvl ?? 0, stage = row?.needPlayerStage ?? 0;
        // A stage requirement replaces the level one: level 60 with stage 0 shows the level, level
        // 60 with stage 2 shows only the stage.
        needLevObj?.SetActive(lv > 0 && stage == 0);
        if (needLevLabel != null) needLevLabel.text = "Level " + lv;
        if (needPlayerStageLab != null)
        {
            needPlayerStageLab.text = "Stage " + stage;
            needPlayerStageLab.sceneObject.SetActive(stage > 0);
        }
        bool qualified = DungeonMng.Qualifies(row, owner?.MainPlayerInfo?.Level ?? 0, owner?.curPlayerStage ?? 0);
        if (background != null) background.color = qualified ? Color32.White : new Color32(120, 120, 120, 255);
        dungeonName?.sceneObject.SetActive(qualified);
        grayName?.sceneObject.SetActive(!qualified);
        SingleMapSpot.ScenePicture(icon, g.icon);
        SingleMapSpot.ScenePicture(iconGray, g.icon);
        icon?.sceneObject.SetActive(qualified);
        iconGray?.sceneObject.SetActive(!qualified);
        freeTime = mng?.RemainingUses(g) ?? g.freeTimes;
        if (usesLab != null) usesLab.text = "Left today: " + Math.Max(0, freeTime) + "/" + g.freeTimes;
        // The pass list holds instance ids, so the lookup uses normalLev rather than the group's
        // id.
        bool passed = mng?.CurPassList.Contains(g.normalLev) == true;
        // With 2 uses left on a passed group, VIP 2 gives the challenge and VIP 3 the sweep; with
        // 0 left both give only the used-up mark.
        var (challenge, sweep, used) = Buttons(qualified, owner?.MainPlayerInfo?.CurVipLevel ?? 0, freeTime, passed);
        changllengeBtn?.SetActive(challenge);
        sweepBtn?.SetActive(sweep);
        killObj?.SetActive(used);
        onClick = click;
    }

    internal void BindClicks()
    {
        if (changllengeBtn != null) TouchListener.Get(changllengeBtn).onClick = _ => { if (group != null) GameCenter.dungeonMng?.C2S_RequestSingleIntoDG(group.normalLev); };
        if (sweepBtn != null) TouchListener.Get(sweepBtn).onClick = _ => { if (group != null) GameCenter.dungeonMng?.C2S_RequestDgSweep(group.normalLev); };
        TouchListener.Get(sceneObject).onClick = _ => { if (group != null) onClick?.Invoke(group); };
    }
}
