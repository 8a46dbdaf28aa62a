using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The row widget of the star-soul windows: a class toggle, a page point, a position of a soul or a row of
/// the stone choice. Each role fills its own children and replaces the click; a missing child is skipped.
/// </summary>
public class ProtossToggle : Component
{
    public LabelWidget? protossNameLab, lockLvLab, nameLab, posLvLab, fightGsLab;
    /// <summary>A candidate stone's cell in the choice row: its icon, rank and tip.</summary>
    public ItemUI? haveStarItem;
    public SceneObject? protossRed, protossSp, lockGo, unlockGo, equStarBtn, betterSp, lownerSp, notCollect, haveCollect;
    /// <summary>A position's stone picture (in its quality frame <see cref="qualityIcon"/>), shown only with a stone.</summary>
    public SpriteWidget? itemIcon;
    public SpriteWidget? qualityIcon, suitActiveEffectSp;
    public Client.ui.UISpriteEx? itemSp;

    /// <summary>The click target of the role last set.</summary>
    public SceneObject? clickTarget;
    private Action? onClick;

    internal void BindClick()
    {
        foreach (var target in new[] { clickTarget, unlockGo, equStarBtn })
            if (target != null) TouchListener.Get(target).onClick = _ => onClick?.Invoke();
    }

    /// <summary>Sends a click as the player would.</summary>
    public void Click() => onClick?.Invoke();

    private static void Show(SceneObject? go, bool on) => go?.SetActive(on);

    /// <summary>A class toggle: the class name of the first soul, a click handing over the souls of the class.</summary>
    public void SetProtossToggle(List<ProtossRef> souls, Action<List<ProtossRef>>? callback)
    {
        if (souls.Count == 0 || souls[0] == null) return;
        if (protossNameLab != null) protossNameLab.text = TextMarkup.Escape(souls[0].className);
        onClick = () => callback?.Invoke(souls);
    }

    /// <summary>A class toggle of the collection: the class name of its first soul, a click handing over that soul.</summary>
    public void SetProtossToggle(ProtossRef? soul, Action<ProtossRef>? callback)
    {
        if (soul == null) return;
        if (protossNameLab != null) protossNameLab.text = TextMarkup.Escape(soul.className);
        onClick = () => callback?.Invoke(soul);
    }

    /// <summary>A page point: marked for the soul shown.</summary>
    public void SetPoint(bool current) => Show(protossSp, current);

    /// <summary>
    /// A position of a soul: locked with its unlock level, or open with the stone set in it (its picture in its
    /// quality's frame and its name), its level, the
    /// suit highlight of the stone's reached tier and the red point of the position's test.
    /// </summary>
    public void SetStarSoulSortPos(ProtossRef? row, Dictionary<int, int> suits, Action<ProtossRef, StarSoulPosState>? callback)
    {
        if (row == null || GameCenter.astrolabeMng is not { } mng) return;
        var rec = mng.GetStarSoulStoneInfo(row);
        var state = mng.PosState(row);
        Show(lockGo, state == StarSoulPosState.Lock);
        Show(unlockGo, state != StarSoulPosState.Lock);
        var stone = rec is { StarSoulStoneOnlyId: >= 1 } ? GameCenter.inventoryMng?.GetEquipInfoByID(rec.BagKey) : null;
        if (rec != null)
        {
            if (qualityIcon != null) qualityIcon.color = stone?.ItemColor ?? UIBuild.Dim;
            if (itemIcon != null)
            {
                itemIcon.sceneObject.SetActive(stone != null);
                if (stone != null) itemIcon.spriteName = Client.ui.ItemIcons.For(itemIcon, stone);
            }
            if (nameLab != null) nameLab.text = stone == null ? "" : stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
            if (posLvLab != null) posLvLab.text = rec.StarSoulStoneLv < 1 ? "" : "Lv." + rec.StarSoulStoneLv;
        }
        else if (lockLvLab != null) lockLvLab.text = "Opens at Lv." + row.sortUnlockLv;
        bool red = state switch
        {
            StarSoulPosState.HaveEqu => rec != null && mng.PosCanAct(rec, row.classId),
            StarSoulPosState.UnEqu => GameCenter.inventoryMng?.GetStarSoulPosInfoList(row.classId).Count > 0,
            _ => false,
        };
        Show(protossRed, red);
        var tier = SuitTier(stone?.EID ?? 0, suits);
        if (suitActiveEffectSp != null)
        {
            suitActiveEffectSp.sceneObject.SetActive(tier != null);
            if (tier != null) suitActiveEffectSp.color = TierColor(tier.color);
        }
        onClick = state == StarSoulPosState.Lock ? null : () => callback?.Invoke(row, state);
    }

    /// <summary>The tier a stone's suit reaches with the soul's suit counts; null without a stone, kind row or tier.</summary>
    public static ProstrossStarSoulSuitRef? SuitTier(int stoneEid, Dictionary<int, int> suits)
    {
        if (stoneEid <= 0) return null;
        var kind = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProtossStarSoulRef(stoneEid), null);
        if (kind == null) return null;
        int n = suits.GetValueOrDefault(kind.suitId);
        return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProstrossStarSoulSuitRef(kind.suitId, n), null);
    }

    /// <summary>A tier's colour from its six hex digits; anything else reads as white.</summary>
    public static Color32 TierColor(string? hex) => TextMarkup.TryParseColor(hex ?? "", out var c) ? c : Color32.White;

    /// <summary>A row of the stone choice: the stone, its score, better or lower than the one set, and a click that sets it.</summary>
    public void SetStarItem(ProtossRef row, Client.ui.EquipmentInfo? stone, int state)
    {
        if (stone == null) return;
        if (haveStarItem != null)
        {
            haveStarItem.canShowRank = true;
            haveStarItem.FillInfo(stone);
        }
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (fightGsLab != null) fightGsLab.text = "Score " + stone.GS;
        Show(betterSp, state == 1);
        Show(lownerSp, state == 2);
        uint instance = unchecked((uint)stone.InstanceID);
        onClick = () => GameCenter.astrolabeMng?.C2S_ReqUpOrReplaceStarSoul(row.protossId, row.id, instance);
    }

    /// <summary>
    /// A member of the collection: the kind's icon grey until collected, the collected or not-collected mark,
    /// the kind's collection test as red point, and a click reporting the state and the kind.
    /// </summary>
    public void SetProtossCollect(ProstrossStarSoulRef? kind, Action<CollectState, ProstrossStarSoulRef>? callback)
    {
        if (kind == null) return;
        var mng = GameCenter.astrolabeMng;
        var state = kind.id >= 0 && mng?.StarSoulCollectDic.ContainsKey((uint)kind.id) == true ? CollectState.HaveCollect : CollectState.NotCollect;
        var item = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(kind.id), null);
        if (item != null && itemSp != null)
        {
            itemSp.spriteName = Engine.Bundles.AssetPath.IsSafeName(item.item_res)
                ? Client.ui.ItemIcons.For(itemSp, new Client.ui.EquipmentInfo(kind.id, Client.ui.EquipmentBelongTo.PREVIEW)) : "";
            itemSp.CurMaterialType = state == CollectState.HaveCollect ? Client.ui.UISpriteEx.MaterialType.normal : Client.ui.UISpriteEx.MaterialType.Gray;
        }
        if (nameLab != null)
        {
            nameLab.text = TextMarkup.Escape(item?.name ?? kind.name);
            nameLab.color = state == CollectState.HaveCollect ? Client.ui.EquipmentInfo.GetQualityColor(kind.quality) : UIBuild.Dim;
        }
        Show(notCollect, state == CollectState.NotCollect);
        Show(haveCollect, state == CollectState.HaveCollect);
        Show(protossRed, mng?.CollectCanAct(kind) == true);
        onClick = () => callback?.Invoke(state, kind);
    }

    /// <summary>A candidate of the collection: the bag item in its cell, its score, and a button that collects it (swapping the one collected).</summary>
    public void SetProtossCollectItem(Client.ui.EquipmentInfo? item, Action? callback)
    {
        if (item == null) return;
        haveStarItem?.FillInfo(item);
        if (nameLab != null) nameLab.text = item.ItemStrColor + TextMarkup.Escape(item.ItemName) + "[-]";
        if (fightGsLab != null) fightGsLab.text = "Score " + item.GS;
        uint instance = unchecked((uint)item.InstanceID);
        onClick = () =>
        {
            GameCenter.astrolabeMng?.C2S_ReqCollectStarSoul(instance);
            callback?.Invoke();
        };
    }
}
