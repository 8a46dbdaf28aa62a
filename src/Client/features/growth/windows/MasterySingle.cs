using Client.config;
using Client.ui;

namespace Client.features.growth;

/// <summary>
/// One mastery row of the mastery tab: its name, icon and level, its three attribute slots, and while the
/// hero holds it below its top level the next step's hero level and cost with the level-up button (the
/// top-level mark at the top); a mastery the hero does not hold is covered with the level that opens it.
/// </summary>
public class MasterySingle : Component
{
    public const int LevelTooLowMessage = 13, OpensAtText = 23;
    public const string Short = "[b][EE0000]", Enough = "[b][B3EE3A]";

    public LabelWidget? masteryName, masteryLv, playerLv, itemNum, unlockPlyLv;
    public SceneObject? upBtn, masteryShadow, disGet, fullGo, redTip, effect;
    public UISpriteEx? frame;
    public SpriteWidget? masteryIcon;
    public ItemUI? consumeItem;
    public int upItemNum;
    public MasteryInfo? curinfo;
    public MasteryDateSingle?[] masteryDateSingle = new MasteryDateSingle?[3];
    public int curLv = -1;
    /// <summary>The level-up effects shown by this row.</summary>
    public int effectsShown;

    internal void BindClicks()
    {
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => OnUp();
    }

    private static int HeroLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;

    public void SetData(MasteryConfigRef row)
    {
        curinfo = GameCenter.masteryMng?.GetMasteryInfoById(row.id);
        if (curinfo != null)
            curLv = curinfo.MasteryLv;
        if (masteryName != null) masteryName.text = "[b]" + row.name;
        Client.combat.SkillIconSprite.Show(masteryIcon, row.icon);
        // a mastery of fewer attributes than slots leaves the rest empty
        for (int k = 0; k < masteryDateSingle.Length; k++)
            masteryDateSingle[k]?.sceneObject.SetActive(k < row.propList.Count);
        if (curinfo is not { } info)
        {
            masteryShadow?.SetActive(true);
            disGet?.SetActive(false);
            fullGo?.SetActive(false);
            redTip?.SetActive(false);
            if (frame != null) frame.CurMaterialType = UISpriteEx.MaterialType.Gray;
            if (masteryLv != null) masteryLv.text = "[b]Lv.0";
            for (int k = 0; k < masteryDateSingle.Length; k++)
                masteryDateSingle[k]?.MasterySingleDisData(row, k);
            var opens = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(OpensAtText), null);
            if (opens != null && unlockPlyLv != null)
                unlockPlyLv.text = "[b]" + opens.textReplace.Replace("#0#", row.openPlyLvl.ToString());
            return;
        }
        masteryShadow?.SetActive(false);
        disGet?.SetActive(true);
        fullGo?.SetActive(false);
        if (frame != null) frame.CurMaterialType = UISpriteEx.MaterialType.normal;
        if (masteryLv != null) masteryLv.text = "[b]Lv." + info.MasteryLv;
        if (info.ResType != 0)
        {
            consumeItem?.FillInfo(new EquipmentInfo(info.ResType, 1, EquipmentBelongTo.PREVIEW));
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(info.ResType), null) == null)
                Log.Error("物品表中找不到id为：" + info.ResType + " 的配置");
            else
                upItemNum = MasteryInfo.Held(info.ResType);
            if (!info.LvEnoughMax)
            {
                redTip?.SetActive(HeroLevel >= info.PlayerLv && upItemNum >= info.ResNum);
                upBtn?.SetActive(true);
                if (playerLv != null) playerLv.text = (HeroLevel < info.PlayerLv ? Short : Enough) + info.PlayerLv;
                if (itemNum != null) itemNum.text = (upItemNum < info.ResNum ? Short : Enough) + upItemNum + "[-]/" + info.ResNum;
            }
            else
                redTip?.SetActive(false);
        }
        else
        {
            disGet?.SetActive(false);
            redTip?.SetActive(false);
            fullGo?.SetActive(true);
        }
        for (int k = 0; k < masteryDateSingle.Length; k++)
            masteryDateSingle[k]?.MasterySingleData(info, k);
    }

    /// <summary>The level-up: too low a level is told; a cost short opens the quick buy, whose purchase sends it; else it is sent and the effect shown.</summary>
    public void OnUp()
    {
        if (curinfo is not { } info)
            return;
        if (HeroLevel < info.PlayerLv)
        {
            MessageInstanceMng.Current?.AddClientMsg(LevelTooLowMessage);
            return;
        }
        if (upItemNum < info.ResNum)
        {
            int id = info.MasteryID;
            GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(info.ResType, info.ResNum - upItemNum, EquipmentBelongTo.PREVIEW), () => Send(id));
            return;
        }
        Send(info.MasteryID);
    }

    private void Send(int id)
    {
        GameCenter.masteryMng?.C2S_RequestUpMastery(id);
        // the row's one effect is shown again rather than copied, so repeated level-ups leave nothing behind
        if (effect == null)
            return;
        effect.SetActive(true);
        effectUntil = GameTime.time + EffectSeconds;
        effectsShown++;
    }

    private float effectUntil = -1;

    protected override void Update()
    {
        if (effectUntil >= 0 && GameTime.time >= effectUntil)
        {
            effectUntil = -1;
            effect?.SetActive(false);
        }
    }

    /// <summary>How long a level-up effect stays.</summary>
    public const float EffectSeconds = 0.8f;
}
