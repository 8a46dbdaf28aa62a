/*
 * Lists the guild's red packets, with a grab button on those still open to the hero, and the
 * latest records beside them. Opening asks the server for the list and at once draws what the
 * guild manager already holds; OnGuildRedBoxInfoUpdate draws it again while the window is shown.
 * Refresh makes rows and lines through the template functions, keeps them for later draws and
 * hides the surplus.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The guild's red packets: available ones first, each grabbed once, and the newest seven as record lines.</summary>
public partial class GuildRedBoxWnd : GUIBase
{
    /// <summary>
    /// Packets past the sixth in the sorted order are not drawn.
    /// </summary>
    public const int Rows = 6;

    public readonly List<(LabelWidget label, WidgetButton grab, LabelWidget state)> rows = new();
    public readonly List<LabelWidget> recordLines = new();
    public Func<int, (LabelWidget, WidgetButton, LabelWidget)>? rowTemplate;
    public Func<int, LabelWidget>? recordTemplate;
    public List<GuildRedBagInfo> shown = new();
    /// <summary>Shown while the guild has no packet.</summary>
    public LabelWidget? noRedBag;

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => m.OnGuildRedBoxInfoUpdate += Refresh, m => m.OnGuildRedBoxInfoUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.guildMng?.C2S_RequestGuildRedBagInfo();
        Refresh();
    }

    private static string Des(uint config) => ConfigMng.Instance.GetRechargeRedEnvelopeRef((int)config)?.des ?? "";

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        shown = GuildMng.SortRedBags(guild.GuildRedBagInfoList);
        GuildWindows.Show(noRedBag?.sceneObject, shown.Count == 0);
        for (int i = 0; i < Rows; i++)
        {
            // Rows are made only as packets need them: 3 packets make rows 0 to 2, a later 5 add
            // rows 3 and 4, and a drop to 2 hides the other three.
            if (i >= rows.Count && rowTemplate != null && i < shown.Count)
                rows.Add(rowTemplate(i));
            if (i >= rows.Count)
                break;
            var (label, grab, state) = rows[i];
            bool present = i < shown.Count;
            label.sceneObject.SetActive(present);
            state.sceneObject.SetActive(present);
            grab.sceneObject.SetActive(present && shown[i].state == GuildRedBagInfo.CanGrab);
            if (!present)
                continue;
            var bag = shown[i];
            label.text = "[b]" + TextMarkup.Escape(bag.giveName) + "[-]  " + TextMarkup.Escape(Des(bag.configId));
            state.text = bag.state switch { GuildRedBagInfo.Grabbed => "[8EDC55]Grabbed[-]", GuildRedBagInfo.Empty => "[a0a8b8]None left[-]", _ => "" };
            // A row may hold another packet on the next draw, so the handler is assigned anew each
            // time with this packet's id.
            uint id = bag.id;
            TouchListener.Get(grab.sceneObject).onClick = _ =>
            {
                guild.C2S_RequestCatchRedBag(id);
                // Asks for the list again after the grab, so the row's state can follow the
                // answer.
                guild.C2S_RequestGuildRedBagInfo();
            };
        }
        var records = GuildMng.RedBagRecords(guild.GuildRedBagInfoList);
        for (int i = 0; i < GuildMng.MaxRedBagRecords; i++)
        {
            if (i >= recordLines.Count && recordTemplate != null && i < records.Count)
                recordLines.Add(recordTemplate(i));
            if (i >= recordLines.Count)
                break;
            recordLines[i].sceneObject.SetActive(i < records.Count);
            if (i < records.Count)
                recordLines[i].text = RecordText(records[i]);
        }
    }

    /// <summary>A record line: the row's text with the time and the giver (shown literally).</summary>
    public static string RecordText(GuildRedBagInfo bag)
    {
        var row = ConfigMng.Instance.GetRechargeRedEnvelopeRef((int)bag.configId);
        // The offset is zero, so the time reads in UTC: 86400 gives 01-02 00:00.
        string when = DateTimeOffset.FromUnixTimeSeconds(bag.time).ToString("MM-dd HH:mm");
        // Escaped after filling, so markup in the table's text is shown literally too; a missing
        // row gives an empty line.
        return row == null ? "" : TextMarkup.Escape(TextTemplate.Fill(row.record_the_text, when, bag.giveName));
    }
}
