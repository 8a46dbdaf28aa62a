/*
 * Lays out one of two draw pages with its result popup open and compares the rectangles of the
 * widgets. The theory's flag picks the page, its log grid, three log lines and the popup; from
 * there both cases run through the same checks. Texts are filled, the log is repositioned and the
 * popup is opened before two frames run, and only then are rectangles read. They are all taken in
 * the page's own space, so that popup and page can be compared directly.
 */
using Client.features.activity;
using Client.Tests.ui;

namespace Client.Tests.features.activity;

/// <summary>
/// The sky wheel's and the lucky sign's result popups over their pages: the list of latest draws stays wholly clear of
/// the popup, no line, cell or button of the page is cut by any of the popup's edges (each is wholly under the popup or
/// wholly clear of it), and the popup's title, figure and button keep apart inside it.
/// </summary>
[Collection("World")]
public sealed class DrawPopupLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_draws_result_popup_leaves_the_latest_draws_whole_and_cuts_no_line(bool wheel)
    {
        var hub = w.Built("hub", o => Q71ActiveMainWnd.BuildTemplate(o)).GetComponent<Q71ActiveMainWnd>()!;
        SceneObject page, pop;
        GridLayout log;
        var lines = new List<LabelWidget>();
        if (wheel)
        {
            // The search takes in inactive children, and Single makes the test fail if the hub
            // holds no such page or more than one.
            var tab = hub.sceneObject.GetComponentsInChildren<DiamondFerriswheelWnd>(true).Single();
            Show(tab.transform);
            page = tab.sceneObject;
            tab.endGo!.SetActive(true);
            log = tab.recordGird!;
            for (int i = 0; i < 3; i++)
                lines.Add(tab.recordPrefab!(log.sceneObject));
            pop = tab.rewardGo!;
            tab.getRewardLab!.text = "99999 diamonds at x1.5";
            tab.needDimonLab!.text = "99999";
            tab.haveTimesLab!.text = "99";
            tab.chargeDimonLab!.text = "Recharge 99999/99999 for the next draw";
        }
        else
        {
            var tab = hub.sceneObject.GetComponentsInChildren<SsQianWnd>(true).Single();
            Show(tab.transform);
            page = tab.sceneObject;
            log = tab.grid!;
            // The template hands back a whole row here, so only its value label is kept as the
            // line to measure.
            for (int i = 0; i < 3; i++)
                lines.Add(tab.rowTemplate!(log.sceneObject).valueLab!);
            pop = tab.gotTck!;
            tab.gotNum!.text = "99999";
            tab.diamondNum!.text = "99999";
            tab.qiuqianNum!.text = "99";
            tab.chargeNum!.text = "99999/99999";
            foreach (var sign in tab.qianNum)
                sign!.text = "99999";
        }
        foreach (var line in lines)
            line.text = "Reveller drew a sign worth 30 diamonds";
        log.Reposition();
        pop.SetActive(true);
        w.Frames(2);

        var space = page.transform;
        var bg = WidgetRects.In(pop.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        var title = WidgetRects.In(page.transform.Find("RecordTitle")!.sceneObject.GetComponent<LabelWidget>()!, space);
        Assert.False(WidgetRects.Overlap(bg, title), "the popup " + bg + " covers the list's title " + title);
        foreach (var line in lines)
        {
            var r = WidgetRects.In(line, space);
            Assert.False(WidgetRects.Overlap(bg, r), "the popup " + bg + " covers a draw of late " + r);
        }
        WidgetRects.AssertCutsNone(pop, pop.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, page, space);
        // Only the popup's direct children count as parts: a widget nested in one of them, such as
        // a caption on its button, would lie over its own parent. Bg is left out because it serves
        // as the enclosing frame.
        var parts = WidgetTools.GetInChildren<Widget>(pop).Where(x => x.transform.parent == pop.transform && x.name != "Bg").ToList();
        // Guards the next check against passing on an empty or nearly empty list.
        Assert.True(parts.Count >= 3, parts.Count + " parts");
        WidgetRects.AssertApartInside(parts, pop.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
    }

    /// <summary>
    /// Switches on the given object and then each ancestor up to the root, since one inactive
    /// parent is enough to keep a page hidden. A null start does nothing.
    /// </summary>
    private static void Show(Transform? t)
    {
        for (; t != null; t = t.parent)
            t.sceneObject.SetActive(true);
    }
}
