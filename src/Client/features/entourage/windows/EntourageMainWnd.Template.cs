/*
 * Builds the companion window in code: the frame, the row of tab buttons with their red marks, and
 * the sub-windows. BuildTemplate fills the fields that the other half of the class reads, so
 * OnOpen and RefreshRed rely on it having run. The tab buttons only pass a type to ShowTab, which
 * does the switching.
 */
namespace Client.features.entourage;

public partial class EntourageMainWnd
{
    public const string Path = "Mercenary/NewEntourage_z48";
    public const int Width = 680, Height = 400, PanelDepth = 2000;

    internal static EntourageMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<EntourageMainWnd>();
        o.transform.localPosition = new Vector3(0, -12, 0);
        w.closeBtn = EntourageWindows.Frame(o, "Companions", Width, Height, PanelDepth, Width / 2f - 110);
        TouchListener.Get(w.closeBtn).onClick = _ => w.TryClose();
        // The tabs are 110 wide and their centres 120 apart (-270, -150, -30), leaving gaps of 10;
        // their height is 400 / 2 - 16 = 184.
        w.entourageTabBtn = UIBuild.Button(o, "EntourageTab", "Companions", 110, 26, 3, -270, Height / 2f - 16);
        w.magicTabBtn = UIBuild.Button(o, "MagicTab", "Magic fields", 110, 26, 3, -150, Height / 2f - 16);
        w.entourageRed = UIBuild.RedPoint(w.entourageTabBtn.sceneObject, 10, 5, 50, 10);
        w.magicRed = UIBuild.RedPoint(w.magicTabBtn.sceneObject, 10, 5, 50, 10);
        TouchListener.Get(w.entourageTabBtn.sceneObject).onClick = _ => w.ShowTab(SubGUIType.ENTOURAGESUBWND);
        TouchListener.Get(w.magicTabBtn.sceneObject).onClick = _ => w.ShowTab(SubGUIType.ENTOURAGEMAGICFIELDSUBWND);
        w.storeTabBtn = UIBuild.Button(o, "StoreTab", "Store", 110, 26, 3, -30, Height / 2f - 16);
        TouchListener.Get(w.storeTabBtn.sceneObject).onClick = _ => w.ShowTab(SubGUIType.ENTOURAGESTORE);
        w.subWndArray = new SubWnd[] { EntourageSubWnd.Build(o), EntourageMagicSubWnd.Build(o), EntourageMallWnd.Build(o) };
        return w;
    }
}
