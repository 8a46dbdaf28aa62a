using Client.config;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>
/// The stone detail of a filled position: the stone's name, score, class and first two base attributes,
/// its random attributes, its suit tiers lit by the soul's suit count, the position's level and level attributes, and the
/// raise, replace and take-out buttons.
/// </summary>
public class ProtossDetailUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public LabelWidget? nameLab, gsLab, strengLvLab, clssProNameLab, clssProDesLab, basePropLab, basePropValueLab,
        strengPropLab, strengPropValueLab;
    /// <summary>The suit's name, and under it one block per tier made from the template and kept for reuse.</summary>
    public LabelWidget? suitNameLab;
    public SceneObject? suitGrid;
    public Client.features.items.SuitSingle? suitPrefab;
    public readonly List<Client.features.items.SuitSingle> suitPrefabList = new();
    /// <summary>The height of one line of a tier block.</summary>
    public float suitLineHeight = 16;
    /// <summary>A group laid right under the suit's last tier (the position's level attributes), its top at its origin.</summary>
    public SceneObject? underSuit;
    public SceneObject? upBtn, upBtnRed, replaceBtn, replaceBtnRed, unloadBtn, strengPropGo;
    /// <summary>The stone's random attributes, shown only when it has some.</summary>
    public SceneObject? otherPropGo;
    public LabelWidget? otherPropLab, otherPropValueLab;
    /// <summary>The collection mode's parts: its attributes, the collected mark, its buttons, and the position mode's buttons it hides.</summary>
    public LabelWidget? collectPropLab, collectPropValueLab;
    public SceneObject? collectPropGo, collectStageGo, collectGo, replaceCollectBtn, replaceCollectBtnRed, unloadCollectBtn, upBtnGo;
    private readonly StringBuilder names = new(), values = new();
    private Action? up, replace, unload, replaceCollect, unloadCollect;
    /// <summary>The item the collection mode shows: the collected one, or a preview of the kind.</summary>
    public Client.ui.EquipmentInfo? shownItem;

    internal void BindClicks()
    {
        BindClose();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => up?.Invoke();
        if (replaceBtn != null) TouchListener.Get(replaceBtn).onClick = _ => replace?.Invoke();
        if (unloadBtn != null) TouchListener.Get(unloadBtn).onClick = _ => unload?.Invoke();
        if (replaceCollectBtn != null) TouchListener.Get(replaceCollectBtn).onClick = _ => replaceCollect?.Invoke();
        if (unloadCollectBtn != null) TouchListener.Get(unloadCollectBtn).onClick = _ => unloadCollect?.Invoke();
    }

    /// <summary>
    /// The collection mode: with buttons, the collected item of the kind with its swap and give-back; without,
    /// a preview of the kind. Name, score, class and base attributes, the suit's tiers unlit, and the kind's
    /// collection attributes, green when collected and grey when not.
    /// </summary>
    public void SetProtossCollectDetailUI(ProstrossStarSoulRef? data, bool showBtn, Action<ProtossUseType, ProstrossStarSoulRef>? callback)
    {
        replaceCollect = unloadCollect = null;
        shownItem = null;
        if (data == null) return;
        var mng = GameCenter.astrolabeMng;
        var bag = GameCenter.inventoryMng;
        Client.ui.EquipmentInfo? item;
        if (showBtn)
            item = data.id >= 0 && mng?.StarSoulCollectDic.TryGetValue((uint)data.id, out uint collected) == true ? bag?.GetEquipInfoByID(unchecked((int)collected)) : null;
        else
            item = new Client.ui.EquipmentInfo(data.id, Client.ui.EquipmentBelongTo.PREVIEW);
        shownItem = item;
        otherPropGo?.SetActive(false);
        if (item != null)
        {
            if (nameLab != null) nameLab.text = item.ItemStrColor + TextMarkup.Escape(item.ItemName) + "[-]";
            if (gsLab != null) gsLab.text = "Score " + item.GS;
            strengLvLab?.sceneObject.SetActive(false);
            if (clssProNameLab != null) clssProNameLab.text = TextMarkup.Escape(Client.ui.tips.PropText.Name((int)data.classProp.tag));
            if (clssProDesLab != null) clssProDesLab.text = StarSoulText.ClassValue(data.classProp);
            var (bn, bv) = StarSoulText.Pairs((item.AttributePairList ?? new List<AttributePair>()).Take(2), names, values);
            if (basePropLab != null) basePropLab.text = bn;
            if (basePropValueLab != null) basePropValueLab.text = bv;
            RandomLines(item);
            ShowSuitTiers(data, 0);
            CollectLines(data, showBtn);
            collectStageGo?.SetActive(showBtn);
            collectPropGo?.SetActive(true);
        }
        replaceCollectBtnRed?.SetActive(showBtn && item != null && bag?.GetAllEquListForEtype(data.id).Any(e => e.GS < item.GS) == true);
        upBtnGo?.SetActive(false);
        collectGo?.SetActive(showBtn);
        if (callback == null) return;
        replaceCollect = () => { Close(); callback(ProtossUseType.REPLACECOLLECT, data); };
        uint instance = item == null ? 0 : unchecked((uint)item.InstanceID);
        unloadCollect = () =>
        {
            if (instance != 0) mng?.C2S_ReqCancelCollectStarSoul(instance);
            Close();
        };
    }

    /// <summary>The stone's random draws, their group shown exactly when there is one.</summary>
    private void RandomLines(Client.ui.EquipmentInfo item)
    {
        var (n, v) = StarSoulText.RandomPairs(item, names, values);
        if (otherPropLab != null) otherPropLab.text = n;
        if (otherPropValueLab != null) otherPropValueLab.text = v;
        otherPropGo?.SetActive(n.Length > 0);
    }

    /// <summary>
    /// The position mode's collection bonus of the stone's kind, laid under the stone's last line: shown only
    /// for a kind that gives one, green with the collected mark once the kind is in the collection, grey before.
    /// </summary>
    private void ShowCollectBonus(ProstrossStarSoulRef? kind, AstrolabeMng mng)
    {
        bool any = kind is { collectProp.Count: > 0 };
        collectPropGo?.SetActive(any);
        if (kind == null || !any)
            return;
        bool collected = kind.id >= 0 && mng.StarSoulCollectDic.ContainsKey((uint)kind.id);
        CollectLines(kind, collected);
        collectStageGo?.SetActive(collected);
        if (underStone != null)
        {
            float bottom = AstrolabeLayout.BottomOf(AstrolabeLayout.BottomOfLine(gsLab), clssProNameLab, clssProDesLab, basePropLab, basePropValueLab, otherPropLab, otherPropValueLab);
            var at = underStone.transform.localPosition;
            underStone.transform.localPosition = new System.Numerics.Vector3(at.X, bottom - StoneGap, at.Z);
        }
    }

    /// <summary>The kind's collection bonus, green once collected and grey before.</summary>
    private void CollectLines(ProstrossStarSoulRef kind, bool collected)
    {
        var (n, v) = StarSoulText.Pairs(kind.collectProp, names, values);
        var colour = collected ? CollectedColour : UIBuild.Dim;
        foreach (var (label, text) in new[] { (collectPropLab, n), (collectPropValueLab, v) })
            if (label != null)
            {
                label.text = text;
                label.color = colour;
            }
    }

    /// <summary>A group hung right under the stone's own lines (the position mode's collection bonus), its top at its origin.</summary>
    public SceneObject? underStone;
    /// <summary>The space between the stone's last line and the group under it.</summary>
    public const float StoneGap = 8;

    /// <summary>The colour of the attributes a collected kind gives.</summary>
    public static readonly Color32 CollectedColour = new(18, 255, 0, 255);

    /// <summary>The level a position's label counts to: the last level of the position table.</summary>
    public static int PosTopLevel => Client.login.LoginRootLinks.FromTable(() => (int?)ConfigMng.Instance.maxProtossPosLv, null) ?? 0;

    public void SetProtossStrengDetailUI(ProtossRef? data, Action<ProtossUseType>? callback)
    {
        up = replace = unload = null;
        if (data == null || GameCenter.astrolabeMng is not { } mng) return;
        var rec = mng.GetStarSoulStoneInfo(data);
        var stone = rec is { StarSoulStoneOnlyId: >= 1 } ? GameCenter.inventoryMng?.GetEquipInfoByID(rec.BagKey) : null;
        var kind = stone == null ? null : Row(() => ConfigMng.Instance.GetProtossStarSoulRef(stone.EID));
        otherPropGo?.SetActive(false);
        if (stone != null)
        {
            if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
            if (gsLab != null) gsLab.text = "Score " + stone.GS;
            if (kind != null)
            {
                if (clssProNameLab != null) clssProNameLab.text = TextMarkup.Escape(Client.ui.tips.PropText.Name((int)kind.classProp.tag));
                if (clssProDesLab != null) clssProDesLab.text = StarSoulText.ClassValue(kind.classProp);
            }
            var (n, v) = StarSoulText.Pairs((stone.AttributePairList ?? new List<AttributePair>()).Take(2), names, values);
            if (basePropLab != null) basePropLab.text = n;
            if (basePropValueLab != null) basePropValueLab.text = v;
            RandomLines(stone);
            if (strengLvLab != null) strengLvLab.text = "Position Lv." + (rec?.StarSoulStoneLv ?? 0) + "/" + PosTopLevel;
        }
        ShowCollectBonus(kind, mng);
        // a suit absent from the soul's counts is the stone's own kind alone
        ShowSuitTiers(kind, kind != null && mng.GetActiveSuitDic(data).TryGetValue(kind.suitId, out int count) ? count : 1);
        uint lv = rec?.StarSoulStoneLv ?? 0;
        strengPropGo?.SetActive(lv > 0);
        if (lv > 0 && Row(() => ConfigMng.Instance.GetProtossStarSoulLvRef((int)Math.Min(lv, int.MaxValue))) is { } lvRow)
        {
            var (n, v) = StarSoulText.Pairs(lvRow.prop, names, values);
            if (strengPropLab != null) strengPropLab.text = n;
            if (strengPropValueLab != null) strengPropValueLab.text = v;
        }
        upBtnRed?.SetActive(rec != null && AstrolabeMng.PosLevelCanAct(rec.StarSoulStoneLv));
        replaceBtnRed?.SetActive(stone != null && GameCenter.inventoryMng?.GetStarSoulPosInfoList(data.classId).Any(e => e.GS > stone.GS) == true);
        if (callback != null)
        {
            up = () => { Close(); callback(ProtossUseType.UPSTARLV); };
            replace = () => { Close(); callback(ProtossUseType.REPLACESTAR); };
        }
        uint instance = rec?.StarSoulStoneOnlyId ?? 0;
        unload = () =>
        {
            // a stone no longer found is still taken out by the id the position holds
            if (instance != 0) mng.C2S_ReqUnloadStarSoul(data.protossId, data.id, instance);
            Close();
        };
    }

    /// <summary>
    /// The suit's name over its tiers in table order, each tier's block showing the count against the tier's
    /// and its attributes, green once the count reaches the tier and grey before; each block stands under
    /// the one before it. Without a kind every block is hidden.
    /// </summary>
    public void ShowSuitTiers(ProstrossStarSoulRef? kind, int active)
    {
        var tiers = kind == null ? null : Row(() => ConfigMng.Instance.GetProstrossStarSoulSuitList(kind.suitId));
        if (suitNameLab != null) suitNameLab.text = kind == null ? "" : TextMarkup.Escape(kind.suitName);
        int shown = 0;
        float y = 0;
        for (; tiers != null && shown < tiers.Count; shown++)
        {
            var block = shown < suitPrefabList.Count ? suitPrefabList[shown] : NewSuitBlock();
            if (block == null) break;
            block.SetSuitSingle(tiers[shown], active);
            block.transform.localPosition = new System.Numerics.Vector3(0, y, 0);
            block.sceneObject.SetActive(true);
            y -= (1 + block.AttributeLines) * suitLineHeight;
        }
        for (int i = shown; i < suitPrefabList.Count; i++) suitPrefabList[i].sceneObject.SetActive(false);
        if (underSuit != null && suitGrid != null)
        {
            var at = suitGrid.transform.localPosition;
            underSuit.transform.localPosition = new System.Numerics.Vector3(0, at.Y + y - suitLineHeight / 2, 0);
        }
    }

    private Client.features.items.SuitSingle? NewSuitBlock()
    {
        if (suitPrefab == null || suitGrid == null) return null;
        var copy = SceneObject.Instantiate(suitPrefab.sceneObject, suitGrid.transform);
        copy.transform.localScale = System.Numerics.Vector3.One;
        if (copy.GetComponent<Client.features.items.SuitSingle>() is not { } block) return null;
        suitPrefabList.Add(block);
        return block;
    }
}
