using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class PetAndMountWnd
{
    public const string Path = "Pet_Mount_wnd/Partner_z48";
    public const int Width = 620, Height = 300;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 20;
    private const int Depth = 300;

    /// <summary>The window: its tab toggles, the mount tab with its three panels, the passive buttons and the passive panel.</summary>
    internal static PetAndMountWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        root.transform.localPosition = new Vector3(0, -Drop, 0);
        Frame(root, Depth, Width, Height, 0, "Pets and Mounts");
        var wnd = root.AddComponent<PetAndMountWnd>();
        wnd.initSubGUIType = SubGUIType.MOUNTFEED;
        wnd.closeBtn = Button(root, "closeBtn", "X", Width / 2f - 18, Height / 2f - 18, 24, 24);
        var tabs = UIBuild.Node(root, "togGrid", -Width / 2f + 12, Height / 2f - 18);
        wnd.togGrid = tabs.AddComponent<GridLayout>();
        PackSideBySide(wnd.togGrid, 8);
        wnd.petToggle = Tab(tabs, "petToggle", "Pets", 61, 0, 0, 76);
        wnd.mountToggle = Tab(tabs, "mountToggle", "Mount", 61, 0, 0, 76);
        wnd.petRed = Red(wnd.petToggle.sceneObject, 34, 10);
        wnd.mountRed = Red(wnd.mountToggle.sceneObject, 34, 10);
        wnd.subWndArray = new SubWnd[] { PetWnd.Build(root), MountWnd.Build(root) };
        return wnd;
    }
}
