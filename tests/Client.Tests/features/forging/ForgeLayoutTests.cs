using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.Tests.ui;
using Client.ui;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>Where the forge window's parts lie: the strengthen tab's material cell with its name, the panels the orange tab opens over the window.</summary>
[Collection("shell")]
public sealed class ForgeLayoutTests : IDisposable
{
    private const int Stone = 190;
    private readonly ItemWindowWorld w = new();
    private readonly StrengWnd wnd;

    public ForgeLayoutTests()
    {
        SharedServices.IsOpenFun = (_, _) => true;
        w.items.infoList.Add(new EquipmentRef { id = Stone, name = "Tempering Stone", family = EquipmentFamily.MATERIAL, max = 99 });
        foreach (var r in w.improves.infoList) (r.needItemId, r.needItemNum, r.multy) = (Stone, 2, 100);
        var root = SceneObject.Instantiate(UITemplates.Build(ForgingWindows.StrengPath)!, w.ui.root.transform);
        wnd = root.GetComponent<StrengWnd>()!;
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Stone, 30));
    }

    public void Dispose() => w.Dispose();

    private T Open<T>(SubGUIType tab) where T : SubWnd
    {
        wnd.initSubGUIType = tab;
        wnd.OpenUI(GUIType.STRENG);
        w.Frames(1);
        return wnd.subWndArray.OfType<T>().Single();
    }

    private static Widget W(SceneObject o) => o.GetComponent<Widget>()!;

    // the material cell is drawn small beside its count; its name under it is read at the size of the tab's own texts
    [Fact]
    public void The_material_name_under_its_small_cell_is_drawn_at_a_legible_size_clear_of_the_costs_texts()
    {
        var tab = Open<Strenge>(SubGUIType.STRENG);
        var cell = tab.consumeItemUI!;
        Assert.True(cell.itemName!.sceneObject.activeInHierarchy);
        Assert.Equal("Tempering Stone", TextMarkup.Strip(cell.itemName.text));
        var space = wnd.transform;
        var name = WidgetRects.In(cell.itemName, space);
        // the size its letters are drawn at in the window: the font size times the scale the cell and the label stand at
        float drawn = cell.itemName.drawnFontSize * (name.max.Y - name.min.Y) / cell.itemName.localRect.height;
        Assert.True(drawn >= 11.5f, "the name is drawn at " + drawn + ", too small to read");
        var frame = WidgetRects.In(W(wnd.sceneObject.transform.Find("bg")!.sceneObject), space);
        Assert.True(WidgetRects.Inside(name, frame), "the name " + name + " leaves the window " + frame);
        var cost = tab.maxDisplay!.transform;
        var others = new List<(string, (Vector2, Vector2))> { ("name", name), ("count", WidgetRects.In(tab.EquipmentLVNum!, space)),
            ("gold", WidgetRects.In(tab.EquipmentLVCoin!, space)), ("strengthen", WidgetRects.In(W(tab.StrengBtn!), space)),
            ("set", WidgetRects.In(W(tab.OnceKeyStrengBtn!), space)) };
        foreach (var caption in new[] { "coinCaption", "itemCaption" })
            others.Add((caption, WidgetRects.In(W(cost.Find(caption)!.sceneObject), space)));
        WidgetRects.AssertApart(others);
    }

    // the break-down panel stands over the orange tab and the window's tab row: it covers what it reaches wholly or not at all
    [Fact]
    public void The_break_down_panel_cuts_none_of_the_windows_tabs_or_cells()
    {
        var tab = Open<OrangeEquMakeSubWnd>(SubGUIType.ORANGEEQUMAKE);
        tab.OnClickDecomposeBtn();
        var panel = tab.orangeEquDescomposeUI!.sceneObject;
        Assert.True(panel.activeInHierarchy);
        WidgetRects.AssertCutsNone(panel, W(panel.transform.Find("frame")!.sceneObject), wnd.sceneObject, wnd.transform);
        var frame = WidgetRects.In(W(wnd.sceneObject.transform.Find("bg")!.sceneObject), wnd.transform);
        var back = WidgetRects.In(W(panel.transform.Find("frame")!.sceneObject), wnd.transform);
        Assert.True(WidgetRects.Inside(back, frame), "the panel " + back + " leaves the window " + frame);
    }
}
