/*
 * Builds the widgets of the energy tab and stores in the window those that its Refresh fills
 * later. Nothing here reads the pool, so the texts are placeholders until the first Refresh that
 * finds pool data.
 */
namespace Client.features.welfare;

public partial class QuickenPlayerStageWnd
{
    public const string ContentPath = "Activtiy_new/EnergyReward_z48";

    /// <summary>The stage-quickening tab: the countdown and next gain, the energy bar, the consumed item and the exchange.</summary>
    internal static QuickenPlayerStageWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Content<QuickenPlayerStageWnd>(o);
        UIBuild.Label(o, "TimeTitle", "Next gain in", 14, 3, -150, 60).color = UIBuild.Dim;
        // Refresh starts the timer only with at least 1 second left, so these dashes stay until
        // then.
        var time = UIBuild.Label(o, "RemainTime", "--:--:--", 15, 3, -150, 40);
        w.remainTimer = time.sceneObject.AddComponent<UITimer>();
        w.remainTimer.timeDisplay = time;
        UIBuild.Label(o, "NextTitle", "Energy per gain", 14, 3, 60, 60).color = UIBuild.Dim;
        w.nextHaveLab = UIBuild.Label(o, "NextHave", "0", 15, 3, 60, 40);

        var barBg = UIBuild.Sprite(o, "ProgressSlider", "panel_dark", 360, 14, 3, -40, 12);
        var fill = UIBuild.Sprite(barBg.sceneObject, "Fill", "progress_fill", 360, 14, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        w.progressSlider = barBg.sceneObject.AddComponent<ProgressBar>();
        w.progressSlider.foregroundWidget = fill;
        w.progressLab = UIBuild.Label(o, "Progress", "0/0", 12, 5, -40, 12);

        w.consumeCell = UIBuild.Node(o, "ConsumeItem", -180, -50);
        w.haveConsumeNumLab = UIBuild.Label(o, "HaveNum", "0/1", 15, 5, -115, -50);
        UIBuild.Label(o, "CanGetTitle", "Energy an exchange needs", 14, 3, 20, -30).color = UIBuild.Dim;
        w.canGetNumLab = UIBuild.Label(o, "CanGetNum", "0", 15, 3, 20, -52);
        // The click is bound in Refresh, not here, because its handler holds the energy check,
        // item count and item id of that refresh.
        w.oneBtn = UIBuild.Button(o, "OneBtn", "Exchange", 110, 32, 4, 190, -50).sceneObject;
        var ready = UIBuild.Label(o, "Ready", "[b]Ready", 12, 6, 190, -78);
        ready.color = UIBuild.Accent;
        w.haveConsumeGo = ready.sceneObject;
        // Hidden until Refresh finds energy_num at least as high as the exchange's need; the bag
        // count plays no part in it.
        w.haveConsumeGo.SetActive(false);
        return w;
    }
}
