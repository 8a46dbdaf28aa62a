using Client.config;
using Client.login;

namespace Client.features.growth;

/// <summary>
/// The angel sword tab of the stage map: one row per sword of the sword list, by ascending id: the
/// swords got before the current one and the current one at the top level open their culture panel,
/// the current one its advance panel, the later ones show locked with how they open. Each opening
/// shows the advance panel of the hero's sword, then touches the current sword's row.
/// </summary>
public partial class NewAngelSwordWnd : SubWnd
{
    public int maxLev;
    public int myProf;
    public GridLayout? grid;
    public NewAngelSwordUI? rowTemplate;
    public AngelSwordAdvanced? AngelSwordAdvanced;
    public AngelSwordCulture? AngelSwordCulture;
    /// <summary>The rows by the sword's place in the list (its row id).</summary>
    public readonly SortedDictionary<int, NewAngelSwordUI> aItems = new();
    /// <summary>Distance between two rows along the list, and the list's resting place.</summary>
    public float panelDiffValue = 44;
    public Vector3 panelLocalPosition;
    public Vector2 panelClipOffset;
    /// <summary>The clipped, scrolled view the rows sit in.</summary>
    public WidgetPanel? panel;
    public ScrollArea? view;
    /// <summary>How far the list is scrolled to bring the current sword into view.</summary>
    public float panelOffset;
    public bool first = true;

    public NewAngelSwordWnd() => type = SubGUIType.Choose;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    public override void Init()
    {
        WhileShown(() => GameCenter.angelSwordMng, m => m.OnAngelSwordLevUpdate += Refresh, m => m.OnAngelSwordLevUpdate -= Refresh);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += OnBag, m => m.OnBackpackUpdate -= OnBag);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        first = true;
        myProf = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        if (AngelSwordMng.Para(AngelSwordMng.MaxLevPara) is { } max)
            maxLev = max;
        AngelSwordCulture?.Hide();
        AngelSwordAdvanced?.Show();
        Refresh();
    }

    public void Refresh()
    {
        RefNewAngelSword();
        SetPaneloffset();
    }

    /// <summary>A bag change: the rows' marks and the shown panel's held counts.</summary>
    private void OnBag()
    {
        Refresh();
        if (AngelSwordAdvanced is { sceneObject.activeSelf: true } a) a.Refresh();
        if (AngelSwordCulture is { sceneObject.activeSelf: true } c) c.Refresh();
    }

    /// <summary>The rows of the sword list; on the first build of an opening, the hero's sword advanced and the current row touched.</summary>
    public void RefNewAngelSword()
    {
        var mng = GameCenter.angelSwordMng;
        if (mng == null)
            return;
        int curWeapon = Row(() => ConfigMng.Instance.GetAngelSwordRef(mng.AngelSwordLev)) is { } lev ? AngelSwordMng.ModelOf(lev, myProf) : 0;
        foreach (var res in mng.AngelSwordModelList)
        {
            if (!aItems.TryGetValue(res.id, out var row))
            {
                if (CreatNew() is not { } made) break;
                made.sceneObject.name = "sword" + res.id;
                aItems[res.id] = row = made;
                if (made.thisBtn != null) TouchListener.Get(made.thisBtn).onClick = _ => made.OnClick();
            }
            row.SetAngelSword(res.id, curWeapon, AngelSwordMng.WeaponOf(res, myProf), AngelSwordMng.IconOf(res, myProf), res.openDes, maxLev, OpenAdvanced, OpenColture);
            row.sceneObject.SetActive(true);
        }
        grid?.Reposition();
        if (!first)
            return;
        first = false;
        OpenAdvanced(mng.WeaponId, true, "");
        if (aItems.GetValueOrDefault(mng.CurOrder) is { } current)
            current.OnClick();
    }

    private NewAngelSwordUI? CreatNew()
    {
        if (rowTemplate == null || grid == null) return null;
        var o = SceneObject.Instantiate(rowTemplate.sceneObject, grid.transform);
        o.transform.localPosition = Vector3.Zero;
        o.transform.localScale = Vector3.One;
        o.SetActive(true);
        return o.GetComponent<NewAngelSwordUI>();
    }

    public void OpenAdvanced(int weapon, bool unlocked, string openText)
    {
        AngelSwordCulture?.Hide();
        AngelSwordAdvanced?.Show();
        AngelSwordAdvanced?.RefreshWeapon(weapon, unlocked, openText);
    }

    public void OpenColture(int weapon)
    {
        AngelSwordAdvanced?.Hide();
        AngelSwordCulture?.Show();
        AngelSwordCulture?.RefreshWeapon(weapon);
    }

    /// <summary>
    /// How far the list scrolls to bring the current sword (its place in the list) into view; null where it
    /// stays as it is (the first two swords).
    /// </summary>
    public static float? ScrollOffset(int cur, float diff, int rows)
    {
        if (cur <= 2) return null;
        if (cur == 3) return 0;
        if (cur <= 9) return (cur - 3) * diff + 50;
        int c = Math.Min(cur, rows - 2);
        return (c - 2) * diff + 50;
    }

    /// <summary>The list scrolled by the current sword's offset.</summary>
    public void SetPaneloffset()
    {
        if (GameCenter.angelSwordMng is not { } mng || ScrollOffset(mng.CurOrder, panelDiffValue, mng.AngelSwordModelList.Count) is not { } off)
            return;
        panelOffset = off;
        if (panel != null && view != null)
            Client.features.welfare.WelfareLayout.ScrollTo(panel, view, panelLocalPosition, panelClipOffset, off);
    }
}
