using Client.actors;
using Client.config;
using Client.ui;
using Client.ui.tips;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// What the god and the chaos equipment tabs share: eight piece cells, the gear score and the chosen
/// piece's view (its picture, and its attributes with the activation or, once active, the values now
/// and next with the level-up), asked for on each opening and drawn when the answer arrives.
/// </summary>
public abstract partial class GodGearTab : SubWnd
{
    public const int ItemShortMessage = 12, Cells = 8;
    public const string ShortColour = "[DC5839FF]", EnoughColour = "[B3EE3A]";

    public readonly TheGodEquipmentUI?[] godEquipmentUI = new TheGodEquipmentUI?[Cells];
    public LabelWidget? gsLab, pieceName, upNum, activeNum;
    public SpriteWidget? picture;
    public Client.ui.shared.GetBigUiIconHelper? textureLoad;
    /// <summary>The piece's picture from the common atlas, under the large picture where no texture of that name is shipped.</summary>
    public SpriteWidget? pieceSprite;
    public SceneObject? activeObj, upObj, activeBtn, activeRed, upBtn, upRed, fullObj, suitBtn;
    public GridLayout? activeGrid, upGrid;
    public EntourageFetterAttributeItem? activeTemplate;
    public PetDevourUI? upTemplate;
    public ItemUI? activeItem, upItem;
    public readonly List<EntourageFetterAttributeItem> activeItems = new();
    public readonly List<PetDevourUI> upItems = new();
    public bool isFirst, activeEnoughUp, upEnoughUp;
    public GodPieceRow? refData;
    public id_and_lev? svr;
    public int itemMaterialId;

    protected abstract GodPieceRow? PieceRow(int pos);
    protected abstract id_and_lev? Record(AngelSwordMng m, int pos);
    protected abstract int Gs(AngelSwordMng m);
    protected abstract void Ask(AngelSwordMng m);
    protected abstract void Activate(AngelSwordMng m, int pos);
    protected abstract void LevelUp(AngelSwordMng m, int pos);

    /// <summary>While shown the tab draws again on each bag change: the counts held and the cells' red points follow the bag.</summary>
    protected void FollowBag() =>
        WhileShown(() => GameCenter.inventoryMng, inv => inv.OnBackpackUpdate += Refresh, inv => inv.OnBackpackUpdate -= Refresh);

    internal void BindClicks()
    {
        foreach (var c in godEquipmentUI)
            c?.BindClicks();
        if (activeBtn != null) TouchListener.Get(activeBtn).onClick = _ => OnActivate();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => OnLevelUp();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        HideSuits();
        activeEnoughUp = upEnoughUp = false;
        isFirst = true;
        if (GameCenter.angelSwordMng is { } m)
            Ask(m);
    }

    /// <summary>Closing the tab leaves no piece cell marked; the next answer after an opening marks the first.</summary>
    public override void OnClose()
    {
        base.OnClose();
        foreach (var c in godEquipmentUI)
            c?.selected?.SetActive(false);
    }

    protected virtual void HideSuits() { }

    /// <summary>The cells, the gear score, and the chosen piece again (the first on the first answer after opening).</summary>
    public void Refresh()
    {
        if (GameCenter.angelSwordMng is not { } m)
            return;
        for (int i = 0; i < Cells; i++)
            if (godEquipmentUI[i] is { } cell && PieceRow(i + 1) is { } row)
                cell.SetData(row, Record(m, i + 1), RefreshProp);
        if (gsLab != null) gsLab.text = "Power " + Gs(m);
        int at = isFirst || refData == null ? 0 : refData.posId - 1;
        isFirst = false;
        if (at >= 0 && at < Cells)
            godEquipmentUI[at]?.Click();
    }

    private static string Count(long held, long needed) => (held >= needed ? EnoughColour : ShortColour) + held + "[-]/" + needed;

    /// <summary>Shows one piece: its picture (grey while inactive), and either its level-1 attributes with the activation or its values now and next with the level-up.</summary>
    public void RefreshProp(GodPieceRow row, id_and_lev? record, int held, long needed)
    {
        refData = row;
        svr = record;
        foreach (var c in godEquipmentUI)
            c?.selected?.SetActive(c == godEquipmentUI[Math.Clamp(row.posId - 1, 0, Cells - 1)]);
        textureLoad?.GetBigUIIcon(row.texture, true);
        if (pieceName != null) pieceName.text = row.name;
        if (picture != null) picture.gray = record == null;
        Client.features.guild.GuildSiegeUI.Picture(pieceSprite, row.texture);
        if (pieceSprite != null) pieceSprite.gray = record == null;
        activeObj?.SetActive(false);
        upObj?.SetActive(false);
        itemMaterialId = row.item;
        var cost = new EquipmentInfo(row.item, EquipmentBelongTo.PREVIEW);
        // rows past the piece's attributes are hidden
        foreach (var r in activeItems) r.sceneObject.SetActive(false);
        foreach (var r in upItems) r.sceneObject.SetActive(false);
        if (record is { } rec)
        {
            upObj?.SetActive(true);
            for (int k = 0; k < row.activeProperty.Count; k++)
            {
                if (GrowthRows.Reuse(upItems, k, upTemplate, upGrid) is not { } r || row.activeProperty[k] == null) continue;
                r.SetData(row.activeProperty[k].propOne, (int)Math.Clamp(row.Value(k, rec.lev), int.MinValue, int.MaxValue), (int)Math.Clamp(row.Value(k, rec.lev + 1), int.MinValue, int.MaxValue));
                r.sceneObject.SetActive(true);
            }
            upGrid?.Reposition();
            Fill(upItem, cost);
            if (upNum != null) upNum.text = Count(held, needed);
            upEnoughUp = held >= needed;
            upRed?.SetActive(upEnoughUp);
            return;
        }
        activeObj?.SetActive(true);
        for (int k = 0; k < row.activeProperty.Count; k++)
        {
            if (GrowthRows.Reuse(activeItems, k, activeTemplate, activeGrid) is not { } r || row.activeProperty[k] == null) continue;
            r.SetAttributeVal(row.activeProperty[k].propOne, row.activeProperty[k].propTwo);
            r.sceneObject.SetActive(true);
        }
        activeGrid?.Reposition();
        Fill(activeItem, cost);
        if (activeNum != null) activeNum.text = Count(held, row.activeNum);
        activeEnoughUp = held >= row.activeNum;
        activeRed?.SetActive(activeEnoughUp);
    }

    private static void Fill(ItemUI? cell, EquipmentInfo item)
    {
        if (cell == null) return;
        cell.FillInfo(item);
        cell.ShowName();
        cell.ShowTooltip = false;
    }

    private void Short()
    {
        if (itemMaterialId != 0 && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(itemMaterialId), null) != null)
            GameCenter.messageMng?.AddClientMsg(new EquipmentInfo(itemMaterialId, EquipmentBelongTo.PREVIEW), ItemShortMessage);
    }

    public void OnActivate()
    {
        if (refData == null || GameCenter.angelSwordMng is not { } m) return;
        if (activeEnoughUp) Activate(m, refData.posId);
        else Short();
    }

    public void OnLevelUp()
    {
        if (refData == null || GameCenter.angelSwordMng is not { } m) return;
        if (upEnoughUp) LevelUp(m, refData.posId);
        else Short();
    }
}
