/*
 * Hands this caption controller to its CGUI content, which builds the UI after the base class's
 * RunInit has finished.
 */
namespace Client.assets;

/// <summary>A caption of a cut-scene.</summary>
public sealed class CutSceneUICtrl : CutSceneBaseCtrl
{
    public GUIType guiType = GUIType.CG_Wnd;
    public string desc = "";

    protected override string ContentName => "ui";

    public override void RunInit()
    {
        base.RunInit();
        Content<CGUI>().CreateUI(this);
    }
}
