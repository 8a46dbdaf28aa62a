/*
 * Builds the poster's frame, text and button in code and returns the window with its button
 * already wired.
 */
using Client.features.welfare;

namespace Client.features.recharge;

public partial class ChargeSmallPaperWnd
{
    public const string Path = "DailyRecharge/shouchong_tck";

    /// <summary>A small poster in the middle of the screen with its one button.</summary>
    internal static ChargeSmallPaperWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<ChargeSmallPaperWnd>(o, 320, 150, "First recharge", 52, 0);
        UIBuild.Label(o, "Text", "A first recharge of any amount brings a companion's gifts and triple diamonds.", 13, 3, 0, 8, 280);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "See the offer", 130, 30, 3, 0, -46, "button_gold").sceneObject;
        // Has to follow the closeBtn assignment: BindClicks skips a null button, which would leave
        // the poster's button dead.
        w.BindClicks();
        return w;
    }
}
