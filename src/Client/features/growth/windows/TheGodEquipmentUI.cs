using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>One god or chaos piece cell: its icon and level while active, its red point while its next cost is held; a tap shows the piece.</summary>
public class TheGodEquipmentUI : Component
{
    public SceneObject? wholeObj, redpoint, selected;
    public SpriteWidget? icon;
    public LabelWidget? levLab, nameLab;
    public id_and_lev? svrData;

    private GodPieceRow? row;
    private Action<GodPieceRow, id_and_lev?, int, long>? callback;
    private int held;
    private long needed;

    internal void BindClicks()
    {
        if (wholeObj != null) TouchListener.Get(wholeObj).onClick = _ => Click();
    }

    /// <summary>Shows the piece as if tapped.</summary>
    public void Click()
    {
        if (row != null) callback?.Invoke(row, svrData, held, needed);
    }

    /// <summary>Fills the cell from its row and its system's record of the position.</summary>
    public void SetData(GodPieceRow? piece, id_and_lev? record, Action<GodPieceRow, id_and_lev?, int, long>? onClick)
    {
        icon?.sceneObject.SetActive(false);
        levLab?.sceneObject.SetActive(false);
        row = piece;
        callback = onClick;
        svrData = record;
        if (piece == null)
            return;
        if (nameLab != null) nameLab.text = piece.name;
        held = piece.item == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID(piece.item) ?? 0;
        needed = piece.Needed(record?.lev);
        if (record != null)
        {
            if (icon != null)
            {
                icon.spriteName = Engine.Bundles.AssetPath.IsSafeName(piece.icon) ? piece.icon : "";
                icon.sceneObject.SetActive(true);
            }
            if (levLab != null)
            {
                levLab.text = "Lv." + record.lev;
                levLab.sceneObject.SetActive(true);
            }
        }
        redpoint?.SetActive(held >= needed);
    }
}
