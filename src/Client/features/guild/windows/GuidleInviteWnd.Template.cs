/*
 * Lays out the invitation window and hands it a row factory instead of finished rows; the window's
 * Refresh calls that factory when it has fewer rows than invitations to show, and each row's two
 * buttons call back into its own item.
 */
namespace Client.features.guild;

public partial class GuidleInviteWnd
{
    public const string Path = "Society/Invitate_list";
    public const int Width = 420, Height = 300;
    /// <summary>Rows the window shows; later invitations wait for these to be answered.</summary>
    public const int Rows = 6;

    internal static GuidleInviteWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuidleInviteWnd>();
        GuildWindows.Frame(o, "Guild invitations", Width, Height, w, 2100);
        float top = Height / 2f;
        w.emptyLab = UIBuild.Label(o, "Empty", "[a0a8b8]No invitations[-]", 12, 3, 0, 0);
        w.rowTemplate = i =>
        {
            // Rows step down by 38 from the top one: with top at 150, row 0 sits at 94 and row 5
            // at -96. Index 6 would wrap onto row 0's place, but Refresh stops making rows at the
            // bound.
            var row = UIBuild.Node(o, "Invite" + i, 0, top - 56 - (i % Rows) * 38);
            UIBuild.Sprite(row, "Bg", "panel_dark", Width - 30, 34, 1);
            var item = row.AddComponent<GuildeInviteSingleUI>();
            item.peopleName = UIBuild.Label(row, "Name", "", 12, 2, -130, 0);
            item.guildeName = UIBuild.Label(row, "Guild", "", 11, 2, -10, 0);
            item.agreeBtn = UIBuild.Button(row, "AgreeBtn", "Join", 56, 22, 3, 110, 0);
            TouchListener.Get(item.agreeBtn.sceneObject).onClick = _ => item.Agree();
            item.rejectBtn = UIBuild.Button(row, "RejectBtn", "No", 44, 22, 3, 165, 0);
            TouchListener.Get(item.rejectBtn.sceneObject).onClick = _ => item.Rejecte();
            return item;
        };
        return w;
    }
}
