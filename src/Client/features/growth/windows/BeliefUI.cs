/*
 * Shows one relic in a popup and sends the activate and level-up requests for it. BeliefWnd passes
 * the touched relic's row to RefreshCurChooseItemData and then shows the panel, and it refreshes
 * an open panel on each redraw. The row stays in curRelicRef, which BtnRefrsh and the click
 * handlers read, while the player's own record is looked up by id in GameCenter.beliefMng. The
 * handlers change nothing on screen: they send a request, and the panel is drawn again when the
 * manager's events arrive.
 */
using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// The detail panel of one relic: its skill with its power at the relic's skill level, its level, its two
/// attributes now and at the next level, its fragment cost, and the activate button or the in-use mark.
/// </summary>
public class BeliefUI : Component
{
    public const string Short = "[FF3838FF]", Held = "[8EDC55FF]";
    public const int ItemShortMessage = 12;

    public RelicRef? curRelicRef;
    public BeliefInfo? curRelicInfo;
    public SpriteWidget? skillIcon, relicPic;
    public LabelWidget? skillName, skillDes, relicName, levLab, powerLab, percentLab, cdLab, debrisNum;
    public LabelWidget?[] propName = new LabelWidget?[2], propCur = new LabelWidget?[2], propNext = new LabelWidget?[2];
    public SceneObject?[] propBlock = new SceneObject?[2];
    public SceneObject? equBtn, inUseGo, upLevBtn, maxGo, notMaxGo, closeBtn, blackBg;
    public ItemUI? costCell;
    /// <summary>
    /// The manager subscribed to, kept so that unsubscribing reaches that same object even if
    /// GameCenter.beliefMng has changed since.
    /// </summary>
    private BeliefMng? followed;

    protected override void OnEnable()
    {
        // Dropping any earlier subscription first keeps BtnRefrsh from being subscribed twice.
        if (followed != null)
            followed.OnEquLevUpdate -= BtnRefrsh;
        followed = GameCenter.beliefMng;
        if (followed != null)
            followed.OnEquLevUpdate += BtnRefrsh;
    }

    protected override void OnDisable()
    {
        if (followed != null)
            followed.OnEquLevUpdate -= BtnRefrsh;
        followed = null;
    }

    /// <summary>
    /// Must run after the template has set the four objects, since a null one is skipped and gets
    /// no click.
    /// </summary>
    internal void BindClicks()
    {
        if (equBtn != null) TouchListener.Get(equBtn).onClick = _ => OnClickEquBtn();
        if (upLevBtn != null) TouchListener.Get(upLevBtn).onClick = _ => OnClickUpLevBtn();
        foreach (var b in new[] { closeBtn, blackBg })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
    }

    /// <summary>
    /// NaN and infinity become 0, and at most two decimals are kept: 3 gives "3" and 1.256 gives
    /// "1.26", whatever the system's culture.
    /// </summary>
    private static string Number(float v) => (float.IsFinite(v) ? v : 0f).ToString("0.##", CultureInfo.InvariantCulture);

    public void RefreshCurChooseItemData(RelicRef? row)
    {
        if (row == null)
            return;
        // Set before BtnRefrsh, which compares this row's id with the active relic.
        curRelicRef = row;
        BtnRefrsh();
        var skill = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillMainConfigRef(id), row.skill, null);
        if (skill != null)
        {
            Client.hud.MonsterHeadWnd.SetIcon(skillIcon, skill.skillIcon, Client.combat.SkillIconSprite.Fallback);
            if (skillName != null) skillName.text = skill.skillName;
            if (skillDes != null) skillDes.text = skill.skillDes;
        }
        if (relicName != null) relicName.text = row.nameList.Count > 0 ? row.nameList[0] : "";
        // Null when the relic is not held, which selects the first-level powers and ShowNotGained
        // below.
        curRelicInfo = GameCenter.beliefMng?.beliefDic.GetValueOrDefault(row.id);
        // the skill's powers at the relic's skill level; a relic not gained yet shows its first level's
        var lv1 = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillLvDataRef(id, 1), row.skill, null);
        if (lv1 != null)
        {
            // Counts the steps past the first level, never below 0. With powerTwo 100,
            // power2Increase 20 and SkillLev 3, k is 2 and the label shows 140.
            int k = curRelicInfo is { } gained ? Math.Max(0, gained.SkillLev - 1) : 0;
            if (powerLab != null) powerLab.text = Number(lv1.powerTwo + k * lv1.power2Increase);
            if (percentLab != null) percentLab.text = Number((lv1.powerOne + k * lv1.power1Increase) * 100) + "%";
            if (cdLab != null) cdLab.text = Number(lv1.cd);
        }
        if (curRelicInfo is { } info)
        {
            if (levLab != null) levLab.text = "Lv." + info.ServerLv.ToString(CultureInfo.InvariantCulture);
            costCell?.FillInfo(new EquipmentInfo(info.ItemID, EquipmentBelongTo.PREVIEW));
            int held = info.ServerDebrisNum, need = info.UpNeedNum;
            // Holding exactly the needed number counts as enough: 10/10 takes the Held colour,
            // 9/10 the Short one.
            if (debrisNum != null) debrisNum.text = (held < need ? Short : Held) + held.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
            for (int i = 0; i < propBlock.Length; i++)
            {
                // Blocks past the end of the relic's attribute list are hidden, so a relic with
                // one attribute leaves no old second row.
                bool has = i < row.propList.Count;
                propBlock[i]?.SetActive(has);
                if (!has)
                    continue;
                var p = row.propList[i];
                if (propName[i] != null) propName[i]!.text = Client.login.LoginRootLinks.FromTable(static t => ConfigMng.Instance.GetAttributeTypeRef(t), (int)p.tag, null)?.stats ?? "";
                // With base 100 and growth 10, a level 3 relic shows 120 here and 130 as its next
                // value.
                if (propCur[i] != null) propCur[i]!.text = BeliefWnd.PropAt(p, info.ServerLv).ToString(CultureInfo.InvariantCulture);
                if (propNext[i] != null) propNext[i]!.text = BeliefWnd.PropAt(p, info.ServerLv + 1).ToString(CultureInfo.InvariantCulture);
            }
            // LvEnoughMax is true while the relic can still rise, despite its name: true shows the
            // level-up group, false the top-level mark.
            maxGo?.SetActive(!info.LvEnoughMax);
            notMaxGo?.SetActive(info.LvEnoughMax);
        }
        else
            ShowNotGained();
        string pic = row.relicPicList.Count > 0 ? row.relicPicList[0] : "";
        // a picture name is used only when it names a file under the bundle root
        if (relicPic != null) Client.hud.MonsterHeadWnd.SetIcon(relicPic, Engine.Bundles.AssetPath.IsSafeName(pic) ? pic : "", "icon_gem");
    }

    /// <summary>A relic not gained yet has no level, fragments or attributes to show: nothing of a relic shown before is left.</summary>
    private void ShowNotGained()
    {
        if (levLab != null) levLab.text = "";
        costCell?.FillInfo(null);
        if (debrisNum != null) debrisNum.text = "";
        foreach (var block in propBlock)
            block?.SetActive(false);
        maxGo?.SetActive(false);
    }

    public void BtnRefrsh()
    {
        if (curRelicRef == null)
            return;
        // Without a manager the comparison is with null, so it is false and the activate button
        // shows.
        bool inUse = GameCenter.beliefMng?.curChooseBelief == curRelicRef.id;
        equBtn?.SetActive(!inUse);
        inUseGo?.SetActive(inUse);
    }

    public void OnClickEquBtn()
    {
        // Only a held relic is requested. The button changes later, when OnEquLevUpdate runs
        // BtnRefrsh.
        if (curRelicRef != null && GameCenter.beliefMng is { } m && m.beliefDic.ContainsKey(curRelicRef.id))
            m.C2S_RequesSkillAct(curRelicRef.id);
    }

    public void OnClickUpLevBtn()
    {
        // Reads the record afresh from the manager instead of using curRelicInfo, which is only as
        // new as the last refresh.
        if (curRelicRef == null || GameCenter.beliefMng is not { } m || !m.beliefDic.TryGetValue(curRelicRef.id, out var info))
            return;
        if (!info.ConsumeEnough)
        {
            GameCenter.messageMng?.AddClientMsg(ItemShortMessage, info.ItemID);
            return;
        }
        if (info.LvEnoughMax)
            m.C2S_RequestUpBelief(curRelicRef.id);
    }
}
