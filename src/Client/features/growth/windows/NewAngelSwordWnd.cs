using Client.actors;
using Client.config;
using Client.login;

namespace Client.features.growth;

/// <summary>
/// The angel sword tab of the stage map: one row per sword of the sword list, by ascending id, each got,
/// current or still locked; beside it the advance panel of the sword clicked (the current one at first).
/// </summary>
public partial class NewAngelSwordWnd : SubWnd
{
    public int maxLev;
    public int myProf;
    public GridLayout? grid;
    public NewAngelSwordUI? rowTemplate;
    public AngelSwordAdvanced? AngelSwordAdvanced;
    /// <summary>The rows by the sword's place in the list (its row id).</summary>
    public readonly SortedDictionary<int, NewAngelSwordUI> aItems = new();

    public NewAngelSwordWnd() => type = SubGUIType.Choose;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    public override void Init()
    {
        WhileShown(() => GameCenter.angelSwordMng, m => m.OnAngelSwordLevUpdate += Refresh, m => m.OnAngelSwordLevUpdate -= Refresh);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        maxLev = AngelSwordMng.Para(AngelSwordMng.MaxLevPara) ?? 0;
        myProf = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        AngelSwordAdvanced?.Show();
        Refresh();
    }

    public void Refresh()
    {
        var mng = GameCenter.angelSwordMng;
        if (mng == null)
            return;
        foreach (var r in aItems.Values) r.sceneObject.SetActive(false);
        int lev = mng.AngelSwordLev;
        int current = 0;
        ResRef? shown = null;
        foreach (var res in mng.AngelSwordModelList)
        {
            if (!aItems.TryGetValue(res.id, out var row))
            {
                if (rowTemplate == null || grid == null) break;
                var o = SceneObject.Instantiate(rowTemplate.sceneObject, grid.transform);
                o.name = "sword" + res.id;
                row = o.GetComponent<NewAngelSwordUI>()!;
                aItems[res.id] = row;
                if (row.thisBtn != null) TouchListener.Get(row.thisBtn).onClick = _ => OnClickRow(row);
            }
            int weapon = AngelSwordMng.WeaponOf(res, myProf);
            row.weapon = weapon;
            string name = Row(() => ConfigMng.Instance.GetEquipmentRef(weapon))?.name ?? "";
            bool got = res.level <= lev;
            if (got) current = res.id;
            row.activeObj?.SetActive(got);
            row.noGotObj?.SetActive(!got);
            row.cultureObj?.SetActive(false);
            if (row.activeName != null) row.activeName.text = name;
            if (row.noGotName != null) row.noGotName.text = name;
            if (row.noGotLev != null) row.noGotLev.text = "Opens at level " + res.level;
            if (row.cultureLv != null) row.cultureLv.text = "Culture " + (mng.AngelSwordDataByWeaponId(weapon)?.weaponClutureLv ?? 0);
            row.upGrade?.SetActive(mng.AngelSwordCanUp);
            row.sceneObject.SetActive(true);
            if (weapon == mng.CurReadyUpWeaponId) shown = res;
        }
        grid?.Reposition();
        shown ??= mng.AngelSwordModelList.FirstOrDefault(r => r.id == current) ?? mng.AngelSwordModelList.FirstOrDefault();
        if (shown != null)
            AngelSwordAdvanced?.RefreshWeapon(AngelSwordMng.WeaponOf(shown, myProf), shown.level <= lev, shown.openDes);
        AngelSwordAdvanced?.Refresh();
    }

    private void OnClickRow(NewAngelSwordUI row)
    {
        if (GameCenter.angelSwordMng is { } mng) mng.CurReadyUpWeaponId = row.weapon;
        Refresh();
    }
}
