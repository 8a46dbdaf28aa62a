using Client.login;

namespace Client.features.activity;

/// <summary>The invitation to rate the game: Later closes it; Rate tells the server, closes it and hands the rating to the platform.</summary>
public partial class GradeActivtyWnd : GUIBase
{
    public SceneObject? closeBtn, receiveBtn;

    protected override void Awake() => Layer = GUIZLayer.TOPWINDOW;

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Close();
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
    }

    private void Close() => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.GRADEACTIVTY);

    public void OnClickReceive()
    {
        GameCenter.gmActivityMng?.C2S_AskGrade();
        Close();
        SDK.Instance.V3dToSdk(SdkCommand.Rating, new Dictionary<string, int> { ["x"] = 1 });
    }
}
