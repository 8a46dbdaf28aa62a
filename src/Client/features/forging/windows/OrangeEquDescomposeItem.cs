using System.Globalization;
using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// One row of a break-down list: a spare orange piece with its level, what breaking it gives and the button
/// that breaks it after the player agrees; or, in the card-set panel, a card held with its name and count.
/// </summary>
public partial class OrangeEquDescomposeItem : Component
{
    /// <summary>Asks before a piece or a card is broken down: neither can be got back.</summary>
    public const int ConfirmMsg = 19101, CardConfirmMsg = 19102;
    /// <summary>The card-set break-down request.</summary>
    public const int CardBreakAction = kv.net.NetBase.StageActions.DecomposeCard;

    public ItemUI? descomposeItem;
    public LabelWidget? lvLab, getThingsLab, numLab, nameLab;
    public SceneObject? descomposeBtn;

    private string tempGetThingsLab = "", tempLvLab = "";
    private Action? onBreak;

    protected override void Start()
    {
        if (descomposeBtn != null) TouchListener.Get(descomposeBtn).onClick = _ => OnClickDescompose();
    }

    /// <summary>The row's button: a piece or a card is broken after the player agrees.</summary>
    public void OnClickDescompose() => onBreak?.Invoke();

    /// <summary>The item a broken piece of a slot gives: essence of armour, of a trinket or of a weapon.</summary>
    public static int YieldOf(int slot) => slot switch
    {
        >= 1 and <= 3 or >= 6 and <= 10 or >= 21 and <= 23 or >= 26 and <= 30 or >= 31 and <= 33 or >= 36 and <= 40 => 1006,
        4 or 24 or 34 => 500,
        5 or 25 or 35 => 501,
        _ => 0,
    };

    private static string Template(LabelWidget? label, ref string kept)
    {
        if (label != null && kept.Length == 0 && label.text.Contains("#0#")) kept = label.text;
        return kept;
    }

    /// <summary>A spare piece: its cell with its name, its level, what it gives; the button breaks it once the player agrees.</summary>
    public void SetOrangeEquDescomposeItem(EquipmentInfo? piece)
    {
        if (piece == null) return;
        if (descomposeItem != null)
        {
            descomposeItem.ShowTooltip = false;
            descomposeItem.FillInfo(piece);
            descomposeItem.ShowName();
        }
        string lv = Template(lvLab, ref tempLvLab), gets = Template(getThingsLab, ref tempGetThingsLab);
        if (lvLab != null) lvLab.text = lv.Replace("#0#", piece.UseReqLevel.ToString());
        int yield = YieldOf((int)piece.Slot);
        if (getThingsLab != null && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(yield), null) is { } row)
            getThingsLab.text = TextTemplate.Fill(gets, row.name, (piece.EquipmentRef?.petExp ?? 0).ToString(CultureInfo.InvariantCulture));
        uint id = (uint)Math.Max(piece.InstanceID, 0);
        onBreak = () => MessageInstanceMng.Current?.AddClientMsg(ConfirmMsg, () => GameCenter.inventoryMng?.C2S_Recycle(new List<uint> { id }), () => { });
    }

    /// <summary>A card of a card set: the first held of its item, its name and count; the button breaks it once the player agrees.</summary>
    public void SetCardSetDecompostionItem(CardSetRef? card)
    {
        if (card == null) return;
        descomposeItem?.FillInfo(GameCenter.inventoryMng?.GetInfoByType(card.activeItem));
        if (nameLab != null) nameLab.text = card.cardName;
        if (numLab != null) numLab.text = card.itemProp?.itemNum.ToString() ?? "";
        int item = card.activeItem;
        onBreak = () => MessageInstanceMng.Current?.AddClientMsg(CardConfirmMsg, () => Client.features.dungeon.LogicStageMng.Instance.C2S_ReqDecompositionCard(item), () => { });
    }
}
