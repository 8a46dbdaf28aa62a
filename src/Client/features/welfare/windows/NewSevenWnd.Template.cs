namespace Client.features.welfare;

public partial class NewSevenWnd
{
    public const string ContentPath = "Activtiy_new/SevenRewardWnd_q71";

    /// <summary>The login-day tab: the four weeks, the seven days of the shown week, the chosen day's rewards and its claim button or markers.</summary>
    internal static NewSevenWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Content<NewSevenWnd>(o);
        w.toggle = new NewSevenItem?[Weeks];
        for (int i = 0; i < Weeks; i++)
            // under the hub's tabs with room to spare, the days' row a little lower to keep its own room
            w.toggle[i] = Item(o, "Week" + i, "Week " + (i + 1), -195 + 130 * i, 60, 118, 22);
        w.dayItems = new NewSevenItem?[7];
        for (int i = 0; i < 7; i++)
        {
            // the day on top, the reward text in the middle and the claimed mark under it, one line each
            var day = Item(o, "Day" + i, "", -222 + 74 * i, 14, 68, 62);
            day.daysLab!.transform.localPosition = new System.Numerics.Vector3(0, 20, 0);
            day.daysLab.fontSize = 9;
            day.daysLab.maxWidth = UIBuild.ButtonTextRoom(68);
            day.desLab = UIBuild.Label(day.sceneObject, "Des", "", 9, 4, 0, -1, 64);
            day.haveGot = UIBuild.Label(day.sceneObject, "Got", "[b]Claimed", 10, 6, 0, -22).sceneObject;
            day.haveGot.SetActive(false);
            w.dayItems[i] = day;
        }
        w.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -120, -60, 6, 60);
        w.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim", 110, 34, 4, 190, -60).sceneObject;
        w.hasObj = UIBuild.Label(o, "Has", "[b]Claimed", 16, 4, 190, -60).sceneObject;
        w.cannotObj = UIBuild.Label(o, "Cannot", "Not yet", 16, 4, 190, -60).sceneObject;
        w.cannotObj.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        w.BindClicks();
        return w;
    }

    private static NewSevenItem Item(SceneObject parent, string name, string text, float x, float y, int width, int height)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", width, height, 2, x, y, touch: true);
        var item = bg.sceneObject.AddComponent<NewSevenItem>();
        item.newSevenItemObj = bg.sceneObject;
        item.icon = bg;
        item.daysLab = UIBuild.Label(bg.sceneObject, "Days", text, 13, 4);
        var glow = UIBuild.Sprite(bg.sceneObject, "Effect", "frame", width + 4, height + 4, 3);
        glow.color = UIBuild.Accent;
        item.effectObj = glow.sceneObject;
        glow.sceneObject.SetActive(false);
        return item;
    }
}
