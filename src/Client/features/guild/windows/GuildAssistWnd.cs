using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The assist reward tab: the count-down to the activity's end and a row for every reward of the guild's assist total.</summary>
public class GuildAssistWnd : SubWnd
{
    public UITimer? countDowm;
    public GridLayout? grid;
    public Func<GuildAssistRewardItem>? rowTemplate;
    /// <summary>The rows by reward id, made once and filled again.</summary>
    public readonly Dictionary<int, GuildAssistRewardItem> allItems = new();

    public GuildAssistWnd() => type = SubGUIType.GUILDASSIST;

    public override void Init() =>
        WhileShown(() => GameCenter.guildMng, m => m.OnGuildAssistUpdate += Refresh, m => m.OnGuildAssistUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>Counts down to the assist's end; an end passed hides the timer.</summary>
    internal static void CountDown(UITimer? timer)
    {
        if (timer == null)
            return;
        long left = (GameCenter.guildMng?.guildAssistActTime ?? 0) - (GameCenter.mainPlayerMng?.CurTime ?? 0);
        timer.sceneObject.SetActive(left >= 1);
        if (left >= 1)
        {
            timer.onTimeOut = go => go.SetActive(false);
            timer.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
        }
    }

    public void Refresh()
    {
        CountDown(countDowm);
        int total = GameCenter.guildMng?.guildAssistNum ?? 0;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGuildAssistRefTable(), null);
        if (rows == null)
            return;
        foreach (var kv in rows)
        {
            if (kv.Value is not GuildAssistRef row)
                continue;
            if (!allItems.TryGetValue(row.id, out var item))
            {
                if (grid == null || rowTemplate == null)
                    continue;
                allItems[row.id] = item = rowTemplate();
            }
            item.SetGuildAssistData(row, total);
            item.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }
}
