using Client.features.guild;
using Client.Tests.ui;

namespace Client.Tests.features.guild;

/// <summary>The storehouse's three lists, full and with long item names, keep every row inside their panels and apart.</summary>
[Collection("World")]
public sealed class GuildBoxLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Full_lists_keep_every_row_inside_their_panels()
    {
        var box = w.Built("box", o => GuildBoxWnd.BuildTemplate(o)).GetComponent<GuildBoxWnd>()!;
        var o = box.sceneObject;
        SpriteWidget Panel(string name) => o.transform.Find(name)!.sceneObject.GetComponent<SpriteWidget>()!;
        var store = new List<Widget>();
        for (int i = 0; i < GuildBoxWnd.StoreRows; i++)
        {
            var (label, take) = box.storeRowTemplate!(i);
            label.text = "Small Healing Potion x25";
            UIBuild.ButtonLabel(take)!.text = "Take (9999)";
            store.AddRange([label, take.GetComponent<SpriteWidget>()!]);
        }
        // the rows stand in their list's grid, which places them
        box.storeGrid!.Reposition();
        w.Frames(1);
        WidgetRects.AssertApartInside(store, Panel("StoreBg"), o.transform);
        var bag = new List<Widget>();
        for (int i = 0; i < GuildBoxWnd.BagRows; i++)
        {
            var (label, give) = box.bagRowTemplate!(i);
            label.text = "Small Healing Potion x25";
            bag.AddRange([label, give.GetComponent<SpriteWidget>()!]);
        }
        box.bagGrid!.Reposition();
        box.totalPriceLab!.text = "Picked: 12  worth [b]9999[/b] points";
        // the one-click picks, the total and the give button stand under the rows, inside the bag's panel
        foreach (var t in new[] { box.purpleToggle!, box.orangeToggle! })
            bag.AddRange([t.sceneObject.GetComponent<SpriteWidget>()!, t.sceneObject.transform.Find("Label")!.sceneObject.GetComponent<LabelWidget>()!]);
        bag.AddRange([box.totalPriceLab, box.donateBtn!.GetComponent<SpriteWidget>()!]);
        w.Frames(1);
        WidgetRects.AssertApartInside(bag, Panel("BagBg"), o.transform);
        var records = new List<Widget>();
        for (int i = 0; i < GuildBoxWnd.RecordLines; i++)
        {
            var line = box.recordTemplate!(i);
            line.text = "Crown of the Radiant was destroyed";
            records.Add(line);
        }
        WidgetRects.AssertApartInside(records, Panel("RecordBg"), o.transform);
    }

    /// <summary>A panel over the storehouse (the clean-up, the points exchange) dims the whole window: nothing of it is cut at the panel's edges.</summary>
    [Theory]
    [InlineData("ClearPanel")]
    [InlineData("guildPointRewardPanle")]
    public void A_panel_over_the_storehouse_cuts_none_of_its_rows_and_buttons(string panelName)
    {
        var box = w.Built("box", o => GuildBoxWnd.BuildTemplate(o)).GetComponent<GuildBoxWnd>()!;
        var o = box.sceneObject;
        for (int i = 0; i < GuildBoxWnd.StoreRows; i++)
        {
            var (label, take) = box.storeRowTemplate!(i);
            label.text = "Small Healing Potion x25";
            UIBuild.ButtonLabel(take)!.text = "Take (9999)";
        }
        box.storeGrid!.Reposition();
        for (int i = 0; i < GuildBoxWnd.BagRows; i++)
            box.bagRowTemplate!(i).Item1.text = "Small Healing Potion x25";
        box.bagGrid!.Reposition();
        box.totalPriceLab!.text = "Picked: 12  worth [b]9999[/b] points";
        var panel = o.transform.Find(panelName)!.sceneObject;
        panel.SetActive(true);
        w.Frames(1);
        // what takes the taps under the panel is its widest backdrop: on it the panel's edges must cut nothing
        var cover = WidgetTools.GetInChildren<SpriteWidget>(panel).Where(s => s.sceneObject.transform.parent == panel.transform)
            .OrderByDescending(s => s.width * s.height).First();
        WidgetRects.AssertCutsNone(panel, cover, o, o.transform);
    }
}

