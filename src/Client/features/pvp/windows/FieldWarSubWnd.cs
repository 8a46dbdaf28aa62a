using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The field war's opponents tab: the player's rank and exploit, a row per opponent and the refresh slot after them; asks for fresh data at each opening.</summary>
public class FieldWarSubWnd : SubWnd
{
    public LabelWidget? rankLab, numLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, FieldWarItem>? itemPrefab;
    public readonly List<FieldWarItem> itemList = new();
    public string replaceLab = "";

    protected override void Awake() =>
        WhileShown(() => GameCenter.fieldWarMng, m => m.OnGetFieldWarEvent += RefreshFieldWar, m => m.OnGetFieldWarEvent -= RefreshFieldWar);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.fieldWarMng?.C2S_ReqGetFieldWarData();
    }

    /// <summary>The rows: the opponents in order, then the refresh slot while its count-down runs.</summary>
    public static List<targets_des?> Rows(pt_field_battle_info_e20b data)
    {
        var rows = new List<targets_des?>(data.targets);
        if (data.left_refresh_seconds != 0)
            rows.Add(null);
        return rows;
    }

    public void RefreshFieldWar()
    {
        var data = GameCenter.fieldWarMng?.filedWarData;
        if (data == null)
            return;
        if (rankLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = rankLab.text;
            rankLab.text = PvpText.Fill(replaceLab, data.rank == 0 ? "-" : PvpText.Num(data.rank));
        }
        if (numLab != null) numLab.text = PvpText.Num(data.gain_exploit);
        ReusedRows.Show(itemList, itemGrid, itemPrefab, Rows(data), (row, who, _) => row.SetFieldWarItem(who, data));
    }
}
