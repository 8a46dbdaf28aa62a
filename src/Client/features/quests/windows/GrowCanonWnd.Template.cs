namespace Client.features.quests;

public partial class GrowCanonWnd
{
    public const string Path = "Miscellany/PowerUp_guider";
    /// <summary>Units between two columns of shortcuts, and between a column and the panel's edge.</summary>
    public const float ColumnGap = 10f;

    /// <summary>The power-up guide: a click blocker, then the shortcuts in two rows, the companion offer, the countdown and the confirm button.</summary>
    internal static GrowCanonWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2100;
        var w = o.AddComponent<GrowCanonWnd>();
        w.cantClickGo = UIBuild.Sprite(o, "CantClick", "panel_dark", 640, 400, 0, touch: true).sceneObject;
        var all = UIBuild.Node(o, "All");
        // the shortcuts share one width, enough for the longest text at full size, and the panel gives their three columns room
        string[] texts = { "Daily", "Promotion", "Lucky draw", "First top-up", "Daily top-up", "Limited offer", "Companion slot", "Next stage" };
        int bw = UIBuild.WidestButtonFor(texts, UIBuild.ButtonTextSize, 120);
        float col = bw + ColumnGap;
        int panelW = Math.Max(460, (int)MathF.Ceiling(2 * col + bw + 2 * ColumnGap));
        UIBuild.Sprite(all, "Bg", "panel_bg", panelW, 250, 1, 0, 0, touch: true);
        UIBuild.Label(all, "Title", "[b]Grow stronger", 20, 2, 0, 100).color = UIBuild.Accent;
        WidgetButton B(string name, string text, int column, float y) => UIBuild.Button(all, name, text, bw, 30, 3, (column - 1) * col, y);
        w.growBtn = B("GrowBtn", texts[0], 0, 55);
        w.PromotionBtn = B("PromotionBtn", texts[1], 1, 55);
        w.jackpotBtn = B("JackpotBtn", texts[2], 2, 55);
        w.firstRechargeBtn = B("FirstRechargeBtn", texts[3], 0, 15);
        w.dailyRechargeBtn = B("DailyRechargeBtn", texts[4], 0, 15);
        w.boxBtn = B("BoxBtn", texts[5], 1, 15);
        w.entourageBtn = B("EntourageBtn", texts[6], 2, 15);
        var cls = UIBuild.Node(w.entourageBtn.sceneObject, "Class", 0, -24);
        // under the companion button, the class whose fight slot it offers
        var classes = Client.features.entourage.EntourageSubWnd.ClassNames;
        w.peopleGo = UIBuild.Label(cls, "People", classes[0], 11, 5).sceneObject;
        w.godGo = UIBuild.Label(cls, "God", classes[1], 11, 5).sceneObject;
        w.devilGo = UIBuild.Label(cls, "Devil", classes[2], 11, 5).sceneObject;
        w.yuGaoBtn = B("YuGaoBtn", texts[7], 2, 15);
        w.playerUpGo = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            w.playerUpGo[i] = UIBuild.Label(w.yuGaoBtn.sceneObject, "Stage" + i, i == 0 ? "Stage 1" : "Stage " + (i + 2), 11, 5, 0, -24).sceneObject;
            w.playerUpGo[i]!.SetActive(false);
        }
        var time = UIBuild.Label(all, "CountDown", "", 14, 3, 0, -50);
        w.countDown = time.sceneObject.AddComponent<UITimer>();
        w.countDown.timeDisplay = time;
        w.countDown.timeShowMode = UITimer.TimeShowMode.Electron;
        time.sceneObject.SetActive(false);
        w.confirmBtn = UIBuild.Button(all, "ConfirmBtn", "OK", 110, 32, 3, 0, -90, "button_gold").sceneObject;
        w.closeBtn = UIBuild.Button(all, "CloseBtn", "X", 28, 28, 3, panelW / 2f - 18, 107).sceneObject;
        all.SetActive(false);
        w.all = all;
        w.BindClicks();
        return w;
    }
}
