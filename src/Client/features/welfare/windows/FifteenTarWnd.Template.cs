/*
 * Builds the fifteen-day window and its cards in code rather than from a loaded layout.
 * BuildTemplate runs once per window and stores Card as the window's card factory, which Refresh
 * calls for each row that has no card yet. Card only creates and places the widgets; their content
 * and visibility come later from SetData.
 */
namespace Client.features.welfare;

public partial class FifteenTarWnd
{
    public const string Path = "SevendayTar/FiftydayTar_q71";

    /// <summary>The fifteen-day target window: five cards a line, the detail panel over them, the close button.</summary>
    internal static FifteenTarWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<FifteenTarWnd>(o, 580, 330, "Fifteen-day targets", 135);
        w.grid = WelfareLayout.Grid(o, "Grid", -220, 70, 5, 110, 110);
        // The method itself is stored, not a finished card, so no card exists until the first
        // refresh that has rows.
        w.tarPrefab = Card;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 272, 137).sceneObject;
        w.fifteenEveryDayUI = TargetMainWnd.Panel(o);
        // The detail panel stays hidden until a card click reaches RefreshTargetMain.
        w.fifteenEveryDayUI.sceneObject.SetActive(false);
        // Must follow the closeBtn assignment, because BindClicks skips a button that is still
        // null.
        w.BindClicks();
        return w;
    }

    internal static FifteenTarMainUI Card(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Card", "cell_bg", 104, 104, 2);
        var card = bg.sceneObject.AddComponent<FifteenTarMainUI>();
        var picGo = UIBuild.Node(bg.sceneObject, "Pic", 0, 20);
        card.pic = picGo.AddComponent<TextureWidget>();
        (card.pic.width, card.pic.height, card.pic.depth) = (96, 40, 3);
        card.targetName = UIBuild.Label(bg.sceneObject, "Name", "", 11, 4, 0, 34);
        card.reqHolder = UIBuild.Node(bg.sceneObject, "ReqItem", -28, -14);
        card.times = UIBuild.Label(bg.sceneObject, "Times", "", 11, 4, 22, -14);
        card.openObj = UIBuild.Label(bg.sceneObject, "Open", "Open", 9, 4, -34, 46).sceneObject;
        var closed = UIBuild.Label(bg.sceneObject, "NoOpen", "Locked", 11, 6, 0, 0);
        closed.color = UIBuild.Dim;
        card.noOpenObj = closed.sceneObject;
        // The received mark, view button and claim button share the position 0, -38, so at most
        // one of them may be visible at a time; SetData's conditions keep to that.
        card.hasObj = UIBuild.Label(bg.sceneObject, "Has", "[b]Received", 11, 6, 0, -38).sceneObject;
        card.checkBtn = UIBuild.Button(bg.sceneObject, "CheckBtn", "View", 60, 22, 6, 0, -38).sceneObject;
        card.goReceiveBtn = UIBuild.Button(bg.sceneObject, "GoReceiveBtn", "Claim", 60, 22, 6, 0, -38, "button_gold").sceneObject;
        // Everything that depends on the day starts hidden, so a card shows no state before
        // SetData has run.
        foreach (var g in new[] { card.openObj, card.noOpenObj, card.hasObj, card.checkBtn, card.goReceiveBtn, card.times.sceneObject })
            g.SetActive(false);
        return card;
    }
}
