using Client.actors;
using Client.ui.shared;
using Client.ui.tips;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// One technology of the guild: its level, the bonuses of this level and the next, and the item members
/// hand in to raise it with its count held against the count needed (the server takes the items).
/// </summary>
public class GuildBuildingItem : Component
{
    /// <summary>The parameter holding the highest technology level.</summary>
    public const int TopLevelPara = 1017;
    public const string ShortColour = "[DC5839FF]", EnoughColour = "[8EDC55FF]";

    public LabelWidget? nameLab, lvLab, processLab, conditionLv;
    public GetBigUiIconHelper? getBigUiIconHelper;
    /// <summary>The technology's picture from the common atlas, shown while the atlas holds it.</summary>
    public SpriteWidget? mark;
    public ProgressBar? process;
    public SceneObject? conditionObj, maxLvObj, lvObj, raiseObj;
    public WidgetButton? getDonnat;
    public PropUpUIContainer? propContainer;
    public ItemUI? consumeItem;
    public SceneObject? consumeCell;

    /// <summary>The technology shown, and what the row worked out last (for the window and its checks).</summary>
    public int technologyId, have, need;
    public float fill;

    /// <summary>The share of the need held: 0 when nothing is needed or the need is not a count.</summary>
    public static float Share(int have, int need) => need <= 0 ? 0 : Math.Clamp((float)have / need, 0, 1);

    /// <summary>The count label: red while short of the need, green once it is held.</summary>
    public static string CountText(int have, int need) => (have < need ? ShortColour : EnoughColour) + have + "/" + need;

    public void SetData(TechnologyRef refData, GuildInfo? myInfo)
    {
        technologyId = refData.id;
        var guild = GameCenter.guildMng;
        var data = guild?.BuilderDic.ByInt(refData.id) as GuildBuildingData;
        getBigUiIconHelper?.GetBigUIIcon(refData.pic, true);
        GuildSiegeUI.Picture(mark, refData.pic);
        if (data == null || myInfo == null)
            return;
        var cfg = ConfigMng.Instance;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(refData.technologyName);
        if (myInfo.GuildLv < refData.openLevel)
        {
            GuildWindows.Show(conditionObj, true);
            if (conditionLv != null) conditionLv.text = "[b]" + refData.openLevel;
            GuildWindows.Show(maxLvObj, false);
            GuildWindows.Show(lvObj, false);
            GuildWindows.Show(raiseObj, false);
            return;
        }
        GuildWindows.Show(conditionObj, false);
        GuildWindows.Show(raiseObj, true);
        GuildWindows.Show(lvObj, true);
        if (lvLab != null) lvLab.text = "[b]" + data.buildingLv;
        var para = cfg.GetParaRef(TopLevelPara);
        var step = cfg.GetTechnologyExpRef(refData.id, data.buildingLv);
        if (para == null || step == null)
        {
            // without the top level or this level's row nothing can be handed in: the row keeps only its level
            Log.Error(para == null ? "Method----->SetData: paraConfigRef is null" : "technology " + refData.id + " has no row for level " + data.buildingLv);
            GuildWindows.Show(getDonnat?.sceneObject, false);
            GuildWindows.Show(maxLvObj, false);
            return;
        }
        bool top = para.val <= data.buildingLv;
        GuildWindows.Show(maxLvObj, top);
        GuildWindows.Show(getDonnat?.sceneObject, !top);
        var next = cfg.GetTechnologyExpRef(refData.id, data.buildingLv + 1);
        var rows = new List<ProperSinger>();
        for (int i = 0; i < step.propList.Count; i++)
        {
            var p = step.propList[i];
            int after = next != null && i < next.propList.Count ? next.propList[i].value : 0;
            rows.Add(new ProperSinger(p.tag, p.value, after));
        }
        propContainer?.AddProperty(rows, 0);
        if (consumeItem == null && consumeCell != null)
            consumeItem = ItemUI.CreateNew(consumeCell.transform, Vector3.Zero, new Vector3(0.7f, 0.7f, 1), true);
        consumeItem?.FillInfo(new EquipmentInfo(step.needItem.eid, EquipmentBelongTo.PREVIEW));
        have = GameCenter.inventoryMng?.GetNumberByID(step.needItem.eid) ?? 0;
        need = step.needItem.count;
        fill = Share(have, need);
        process?.Set(fill, false);
        if (processLab != null) processLab.text = CountText(have, need);
        if (getDonnat != null)
        {
            getDonnat.isEnabled = have >= need;
            int id = data.buildingID;
            TouchListener.Get(getDonnat.sceneObject).onClick = _ => guild?.C2S_TwoDataAsk(GuildActions.BuildingDonate, (ulong)id, 0);
        }
    }
}
