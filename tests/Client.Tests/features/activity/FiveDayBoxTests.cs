/*
 * Fills a box built from the real window template with entries made by hand, then reads back its
 * caption and icon. Each test gets its box from one helper, which builds the window and switches
 * on what encloses the box. The tests cover a first fill, a second fill of the same box, and the
 * placing of icon and caption after a frame has run.
 */
using Client.features.activity;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// A five-day box shows its entry's picture beside its caption: a plain sprite name the atlas holds is shown,
/// a name that is a path, carries other characters or is not in the atlas shows no picture; picture and caption
/// stand apart inside the box.
/// </summary>
[Collection("World")]
public sealed class FiveDayBoxTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds the window under the world's root and adds a single box to its grid. Window, tab and
    /// box are all switched on, because a test below reads activeInHierarchy, which is false as
    /// long as any ancestor is off.
    /// </summary>
    private FiveDayBoxItem Box()
    {
        var o = UIBuild.Node(w.root.sceneObject, "five");
        var wnd = FiveDayTarMainWnd.BuildTemplate(o);
        o.SetActive(true);
        var tab = wnd.fiveDaySubWnd!;
        tab.sceneObject.SetActive(true);
        var box = tab.fiveUI!(tab.fiveGrid!.sceneObject);
        box.sceneObject.SetActive(true);
        return box;
    }

    [Theory]
    [InlineData("icon_chest", true)]
    [InlineData("icon_diamond", true)]
    [InlineData("no_such_picture", false)]
    [InlineData("../icon_chest", false)]
    [InlineData("ui/icon_chest", false)]
    [InlineData("[ff0000]icon_chest", false)]
    [InlineData("", false)]
    public void A_box_shows_its_entrys_picture_only_for_a_plain_name_the_atlas_holds(string picture, bool shown)
    {
        var box = Box();
        // Despite its name, pic_name carries the caption; the picture's name travels in pic_icon.
        var entry = new FiveDaysTarData(new fdg_day_des { id = 3, day = 1, type = 1, pic_name = "Big spender", pic_icon = picture });
        box.FiveDaysSet(entry, 0, 1, (_, _) => { });
        w.Frames(1);
        Assert.Equal("Big spender", box.nameLab!.text);
        Assert.Equal(shown, box.icon!.sceneObject.activeInHierarchy);
        if (shown)
            Assert.Equal(picture, box.icon.sprite?.name);
    }

    /// <summary>
    /// Both fills go to the same box, so an icon left on by the first would show up after the
    /// second.
    /// </summary>
    [Fact]
    public void A_refill_with_a_name_refused_hides_the_picture_the_last_entry_showed()
    {
        var box = Box();
        box.FiveDaysSet(new FiveDaysTarData(new fdg_day_des { id = 1, pic_name = "Big spender", pic_icon = "icon_chest" }), 0, 1, (_, _) => { });
        // Without this check the test could pass on a box that had not shown a picture at all.
        Assert.True(box.icon!.sceneObject.activeSelf);
        box.FiveDaysSet(new FiveDaysTarData(new fdg_day_des { id = 2, pic_name = "Day one bundle", pic_icon = "../icon_chest" }), 0, 1, (_, _) => { });
        Assert.False(box.icon.sceneObject.activeSelf);
        Assert.Equal("Day one bundle", box.nameLab!.text);
    }

    [Theory]
    [InlineData("Big spender")]
    [InlineData("Day one bundle")]
    public void The_picture_and_the_caption_stand_apart_inside_the_box(string caption)
    {
        var box = Box();
        box.FiveDaysSet(new FiveDaysTarData(new fdg_day_des { id = 1, pic_name = caption, pic_icon = "icon_chest" }), 0, 1, (_, _) => { });
        w.Frames(1);
        // Everything is measured in the box's own space, with the box's own widget as the frame.
        var space = box.transform;
        var frame = box.GetComponent<Widget>()!;
        WidgetRects.AssertApartInside(new Widget[] { box.icon!, box.nameLab! }, frame, space);
    }
}
