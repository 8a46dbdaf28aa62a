using System.Numerics;
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The spacing of an exchange row's item cells, in the row's units.</summary>
    private const float ExchangeCell = 54;
    /// <summary>An exchange row's height and its pitch in the list, and the rows the list shows whole at a time.</summary>
    public const int ExchangeRowHeight = 60, ExchangeRowPitch = 62, ExchangeRowsShown = 4;

    /// <summary>The exchange: the title and countdown along the top, a scrolled list of its rows below.</summary>
    private static ExchangeSubWnd Exchange(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<ExchangeSubWnd>(parent, "ExchangeSubWnd", SubGUIType.TREASUREEXCHANGE, "Exchange");
        tab.activityTimer = timer;
        Dim(o, "Hint", "Trade the items on the left for the items on the right", 14, 0, 112);
        // the list shows its first rows whole, none cut at its foot
        tab.grid = ScrollColumn(o, "Exchange", 0, -24, 540, ExchangeRowsShown * ExchangeRowPitch, ExchangeRowPitch, WelfareLayout.ContentDepth + 1);
        tab.rowTemplate = ExchangeRow;
        return tab;
    }

    /// <summary>An exchange row: the costs then what it gives with the mark between them, the exchanges left and the button.</summary>
    private static ExchangeFestivalUI ExchangeRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "ExchangeFestivalUI", "cell_bg", 530, ExchangeRowHeight, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<ExchangeFestivalUI>();
        const float left = -236;
        row.itemGrid = WelfareLayout.Grid(g, "ItemGrid", left, 0, 0, ExchangeCell / 0.56f, 92);
        row.itemGrid.transform.localScale = new Vector3(0.56f, 0.56f, 1);
        row.outputGrid = WelfareLayout.Grid(g, "OutputGrid", left, 0, 0, ExchangeCell / 0.56f, 92);
        row.outputGrid.transform.localScale = new Vector3(0.56f, 0.56f, 1);
        row.outputStep = ExchangeCell;
        SceneObject Mark(string name, int costs)
        {
            var mark = UIBuild.Label(g, name, "[b]>>", 16, 6, left + costs * ExchangeCell, 0);
            mark.color = UIBuild.Accent;
            mark.sceneObject.SetActive(false);
            return mark.sceneObject;
        }
        // the mark takes the place of one cell after the costs; the items given follow it
        row.twoObj = Mark("TwoObj", 1);
        row.threeObj = Mark("ThreeObj", 2);
        row.fourObj = Mark("FourObj", 3);
        row.fiveObj = Mark("FiveObj", 4);
        Dim(g, "LeftTitle", "Left", 12, 112, 15, 5);
        row.exchangeTimes = UIBuild.Label(g, "ExchangeTimes", "", 14, 5, 112, -3);
        row.everyDayObj = Dim(g, "EveryDayObj", "today", 11, 112, -19, 5).sceneObject;
        row.totalObj = Dim(g, "TotalObj", "in all", 11, 112, -19, 5).sceneObject;
        row.receiveBtn = UIBuild.Button(g, "ReceiveBtn", "Exchange", 92, 28, 6, 206, 0, "button_gold").sceneObject;
        row.hasReceiveObj = UIBuild.Label(g, "HasReceiveObj", "[9A9A9A]Used up[-]", 14, 6, 206, 0).sceneObject;
        row.hasReceiveObj.SetActive(false);
        return row;
    }
}
