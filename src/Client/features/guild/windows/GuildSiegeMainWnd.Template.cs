/*
 * Builds the siege window: two tab buttons over two pages, the siege page by GuildSiegeWnd.Build
 * and the pet page by BuildPet. The buttons call OnClickPet and OnClickSiege, which switch the
 * page and recolour the buttons.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeMainWnd
{
    public const string Path = "Society(1)/soc_siege_z48";
    public const int Width = 600, Height = 334;

    internal static GuildSiegeMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildSiegeMainWnd>();
        GuildWindows.Frame(o, "Guild Siege", Width, Height, w, 2100);
        var pet = UIBuild.Button(o, "PetTab", "Guild pet", 90, 24, 3, -250, 136);
        TouchListener.Get(pet.sceneObject).onClick = _ => w.OnClickPet();
        w.petBtn = pet;
        w.petRed = UIBuild.RedPoint(pet.sceneObject, 10, 5, 40, 10);
        var siege = UIBuild.Button(o, "SiegeTab", "Siege", 90, 24, 3, -155, 136);
        TouchListener.Get(siege.sceneObject).onClick = _ => w.OnClickSiege();
        w.siegeBtn = siege;
        var page = UIBuild.Node(o, "SiegeTab", 0, -12);
        w.siegeTab = GuildSiegeWnd.Build(page);
        var petPage = UIBuild.Node(o, "PetTab", 0, -12);
        w.petTab = BuildPet(petPage);
        w.subWndArray = new SubWnd[] { w.siegeTab, w.petTab };
        // Both pages start hidden; which one appears is left to the tab switching, with GUILDSIEGE
        // as the window's first tab.
        page.SetActive(false);
        petPage.SetActive(false);
        return w;
    }
}
