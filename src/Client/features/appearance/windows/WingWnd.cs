/*
 * Shows either the level panel or the skin panel according to which toggle is on, and keeps the
 * toggles' red marks current. BuildTemplate fills the widget fields, Init wires both toggles to
 * OnClickToggle, and OnOpen calls that same handler to show a panel again after OnClose has hidden
 * both.
 */
using Client.actors;

namespace Client.features.appearance;

/// <summary>The wing tab of the character window: two toggles between the level-up panel and the skin panel, each with its red mark.</summary>
public partial class WingWnd : SubWnd
{
    public WidgetToggle? wingToggle, illusionToggle;
    public SceneObject? wingLevRed, wingIllusionRed;
    public WingLevelSubWnd? wingLevSubWnd;
    public WingIllusionSubWnd? wingIllusionSubWnd;

    public WingWnd() => type = SubGUIType.WINGSubWnd;

    public override void Init()
    {
        if (wingToggle != null) TouchListener.Get(wingToggle.sceneObject).onClick = OnClickToggle;
        if (illusionToggle != null) TouchListener.Get(illusionToggle.sceneObject).onClick = OnClickToggle;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
        // The handler ignores its argument and reads the toggles' values, so null will do here;
        // with neither toggle on, both panels stay hidden.
        OnClickToggle(null);
    }

    public override void OnClose()
    {
        base.OnClose();
        wingLevSubWnd?.sceneObject.SetActive(false);
        wingIllusionSubWnd?.sceneObject.SetActive(false);
    }

    public void RefreshRed()
    {
        var mng = GameCenter.mainPlayerMng;
        // Comparing with true turns a missing manager's null into false, which hides the mark.
        wingLevRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.Wing) == true);
        wingIllusionRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.WingIllusion) == true);
    }

    /// <summary>The panel of the toggle that is on; nothing changes when neither is.</summary>
    public void OnClickToggle(SceneObject? _)
    {
        if (wingToggle?.value == true)
        {
            // Both panels draw in the same hero frame, so one is hidden before the other shows.
            wingIllusionSubWnd?.sceneObject.SetActive(false);
            wingLevSubWnd?.sceneObject.SetActive(true);
        }
        else if (illusionToggle?.value == true)
        {
            wingLevSubWnd?.sceneObject.SetActive(false);
            wingIllusionSubWnd?.sceneObject.SetActive(true);
        }
    }
}
