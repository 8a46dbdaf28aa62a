/*
 * Builds the recycle window's nodes in code and fills the fields that the window and its two tabs
 * read later. BuildTemplate makes the frame, the tab toggles and one hidden pane per tab, and Fill
 * gives both panes the same cells, effect and buttons. Only the equipment pane gets the yield
 * labels.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class RecycleWnd
{
    public const string Path = "Recycle/Recycle_pane_q71";
    /// <summary>
    /// Below the quick recycle level this also caps a request: RefreshItem stops listing at
    /// items.Length, so an eleventh piece is not sent.
    /// </summary>
    public const int Cells = 10;
    /// <summary>How long the flash stays on a recycled cell, in seconds.</summary>
    public const float EffectLife = 0.8f;

    /// <summary>
    /// Awake skips a button or toggle that is still null, so closeBtn and both toggles must be
    /// assigned before it runs.
    /// </summary>
    internal static void BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        Frame(root, 300, 560, 300, 0, "Recycle");
        var wnd = root.AddComponent<RecycleWnd>();
        wnd.initSubGUIType = SubGUIType.RECYCLE;
        wnd.closeBtn = Button(root, "closeBtn", "X", 262, 132, 28, 28);
        var tabs = TabRow(root, 44, -262, 104, 96, 8, ("recycleTog", "Equipment"), ("synthesisTog", "Magic stones"));
        (wnd.recycleTog, wnd.synthesisTog) = (tabs[0], tabs[1]);
        var equip = UIBuild.Node(root, "RecycleSubWnd");
        equip.SetActive(false);
        var sub = equip.AddComponent<RecycleSubWnd>();
        Fill(sub, equip);
        var ret = UIBuild.Node(equip, "ReturnItem");
        sub.ReturnItem = ret;
        Text(ret, "goldCaption", "Gold", 14, -120, -60).color = UIBuild.Dim;
        sub.goldNumLab = Text(ret, "goldNumLab", "0", 14, -76, -60);
        Text(ret, "resCaption", "Pet food", 14, 20, -60).color = UIBuild.Dim;
        sub.resNumLab = Text(ret, "resNumLab", "0", 14, 92, -60);
        var magic = UIBuild.Node(root, "RecycleMagicWnd");
        magic.SetActive(false);
        Fill(magic.AddComponent<RecycleMagicWnd>(), magic);
        wnd.subWndArray = new SubWnd[] { sub, magic.GetComponent<RecycleMagicWnd>()! };
    }

    /// <summary>A tab's row of cells, the effect template and its two buttons.</summary>
    private static void Fill(RecycleTab tab, SceneObject go)
    {
        tab.items = new ItemUI?[Cells];
        for (int i = 0; i < Cells; i++)
        {
            // Two rows of five, 54 apart: cell 0 lies at (-108, 50), cell 4 at (108, 50) and cell
            // 5 opens the second row at (-108, -4).
            var cell = SharedTemplates.Cell(go, -108 + i % 5 * 54, 50 - i / 5 * 54);
            cell.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            tab.items[i] = cell;
        }
        tab.Effect = UIBuild.Sprite(go, "Effect", "frame", 64, 64, 30).sceneObject;
        // the flash on a recycled cell goes by itself: it does not stay framing the emptied cell
        tab.Effect.AddComponent<Client.ui.EffectAutoDestroy>().lifeTime = EffectLife;
        tab.Effect.SetActive(false);
        tab.recycleBut = Button(go, "recycleBut", "Recycle", 0, -110, 110);
        // Shares its place with recycleBut; OnOpen shows one of the two, by VIP level.
        tab.quickRecycleBut = Button(go, "quickRecycleBut", "Recycle all", 0, -110, 130);
    }
}
