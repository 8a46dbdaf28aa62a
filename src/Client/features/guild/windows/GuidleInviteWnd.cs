/*
 * Redraws from the guild manager's invitation list on opening and on its update event, growing a
 * pool of rows through rowTemplate and rebinding them by position in the list.
 */
namespace Client.features.guild;

/// <summary>The invitations received, a row each (at most the manager's bound), each accepted or dropped.</summary>
public partial class GuidleInviteWnd : GUIBase
{
    public readonly List<GuildeInviteSingleUI> uiList = new();
    public Func<int, GuildeInviteSingleUI>? rowTemplate;
    public LabelWidget? emptyLab;

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => m.UpdateInvitedDataEvent += Refresh, m => m.UpdateInvitedDataEvent -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var list = GameCenter.guildMng?.guildeInvitedDataList ?? new List<pt_invite_join_guild_d119>();
        int shown = Math.Min(list.Count, Rows);
        while (uiList.Count < shown && rowTemplate != null)
            uiList.Add(rowTemplate(uiList.Count));
        // Goes over the whole pool, not just the shown part, so leftover rows get hidden: with 5
        // rows made and 2 invitations left, rows 2 to 4 are switched off.
        for (int i = 0; i < uiList.Count; i++)
        {
            uiList[i].sceneObject.SetActive(i < shown);
            if (i < shown)
                uiList[i].Refresh(list[i]);
        }
        GuildWindows.Show(emptyLab?.sceneObject, shown == 0);
    }
}
