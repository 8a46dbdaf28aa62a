/*
 * Builds the fight-slot window's labels and buttons and binds their clicks; OnOpen fills in the
 * texts.
 */
namespace Client.features.entourage;

public partial class EntourageOpenFightWnd
{
    public const string Path = "Mercenary/EntourageFight_z48";

    internal static EntourageOpenFightWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<EntourageOpenFightWnd>();
        w.closeBtn = EntourageWindows.Frame(o, "Fight slot", 360, 200, 5700);
        w.classLab = UIBuild.Label(o, "Class", "", 15, 3, 0, 50);
        w.fightLab = UIBuild.Label(o, "Power", "", 12, 3, 0, 24);
        w.conditionLab = UIBuild.Label(o, "Condition", "", 12, 3, 0, 0);
        w.conditionLab.color = UIBuild.Dim;
        // Both buttons share one spot, as OnOpen shows at most one of them.
        w.unlcokBtn = UIBuild.Button(o, "UnlockBtn", "Unlock", 100, 30, 3, 0, -55);
        w.accecptBtn = UIBuild.Button(o, "VipBtn", "Become VIP", 110, 30, 3, 0, -55);
        // Comes last because BindClicks reads the button fields set above.
        w.BindClicks();
        return w;
    }
}
