/*
 * Ties the path of each item window to the method that builds it, so that UITemplates can create
 * the window from code. RegisterAll has to run before one of these paths is requested.
 */
namespace Client.features.items;

/// <summary>Registers the item windows' templates.</summary>
public static class ItemWindows
{
    public const string BagPath = "Hero_infors/Bag_q71";
    public const string AvatarPath = "Hero_infors/playerAvatarWind_q71";
    public const string InformationPath = "Hero_infors/Information_q71";
    public const string CityExpPath = "mainUI/TestLightExp_q71";
    public const string GoldPath = "Hero_infors/buyGold_z48";

    public static void RegisterAll()
    {
        Register(BagPath, root => BackPackMainWnd.BuildTemplate(root));
        Register(AvatarPath, root => PropertyWnd.BuildTemplate(root));
        Register(InformationPath, root => StateWnd.BuildTemplate(root));
        Register(CityExpPath, root => CityExpUI.BuildTemplate(root));
        Register(GoldPath, root => BlessingSubWnd.BuildTemplate(root));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            // The root is named after the part behind the last slash: "Hero_infors/Bag_q71" gives
            // "Bag_q71". Without a slash LastIndexOf returns -1 and the whole path is used. Every
            // run of the factory makes a new root.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
