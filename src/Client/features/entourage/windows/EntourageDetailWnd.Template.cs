/*
 * Builds the companion detail window's widgets in code and stores the ones that change in the
 * component's fields. The data labels start empty, and Fill writes them when OnOpen runs, so a new
 * widget shows data only once its field is set here and Fill writes to it.
 */
namespace Client.features.entourage;

public partial class EntourageDetailWnd
{
    public const string Path = "Mercenary/NewEntourage_show_z48";
    public const int Width = 520, Height = 320, SkillRows = 3;

    internal static EntourageDetailWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<EntourageDetailWnd>();
        w.closeBtn = EntourageWindows.Frame(o, "Companion", Width, Height, 4000);
        TouchListener.Get(w.closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.ENTOURAGEDETAILWND);
        UIBuild.Sprite(o, "ModelBg", "frame", 166, 206, 2, -160, 10);
        var tex = UIBuild.Node(o, "ModelTex", -160, 10);
        w.modelTex = tex.AddComponent<TextureWidget>();
        w.modelTex.width = 160;
        w.modelTex.height = 200;
        w.modelTex.depth = 3;
        w.nameLab = UIBuild.Label(o, "Name", "", 16, 3, 90, 110);
        w.nameLab.color = UIBuild.Accent;
        w.classNameLab = UIBuild.Label(o, "ClassName", "", 12, 3, 90, 88);
        w.classNameLab.color = UIBuild.Dim;
        w.propLab = UIBuild.Label(o, "Props", "", 13, 3, 90, 58, 300);
        UIBuild.Label(o, "SkillsCaption", "Skills", 12, 3, 90, 22).color = UIBuild.Accent;
        // Rows stand 34 apart at y -4, -38 and -72, above the sources at -126; skillLabs is sized
        // by the same SkillRows, so raising it needs room here too.
        for (int i = 0; i < SkillRows; i++)
            w.skillLabs[i] = UIBuild.Label(o, "Skill" + i, "", 12, 3, 90, -4 - i * 34, 300);
        w.sourceLab = UIBuild.Label(o, "Sources", "", 12, 3, 90, -126, 300);
        w.sourceLab.color = UIBuild.Dim;
        return w;
    }
}
