using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild sign-in: today's sign-ins against the four boxes' thresholds on four bars, the sign button,
/// and each box opened once the server confirms it (a refusal opens nothing).
/// </summary>
public partial class GuildSignWnd : GUIBase
{
    public LabelWidget? countLab, rewardLab;
    public WidgetButton? signBtn;
    public readonly WidgetButton?[] boxBtns = new WidgetButton?[4];
    public readonly LabelWidget?[] needLabs = new LabelWidget?[4];
    public readonly SpriteWidget?[] bars = new SpriteWidget?[4];
    public int barWidth = 100;
    /// <summary>The preview of a box not yet reached.</summary>
    public SceneObject? rewardPanel;
    public GuildRewardWnd? rewardWnd;
    public readonly float[] fills = new float[4];

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => { m.OnSignEvent += Refresh; m.OnSignBoxOpened += OnBoxOpened; },
            m => { m.OnSignEvent -= Refresh; m.OnSignBoxOpened -= OnBoxOpened; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (rewardLab != null) rewardLab.text = "";
        GameCenter.guildMng?.C2S_AskSignData();
        Refresh();
    }

    /// <summary>The fill of each bar: bar i runs from the threshold before it (0 for the first) to its own; a threshold reached fills it.</summary>
    public static float[] Fill(IReadOnlyList<int> needs, int count)
    {
        var f = new float[needs.Count];
        for (int i = 0; i < needs.Count; i++)
        {
            int from = i == 0 ? 0 : needs[i - 1], to = needs[i];
            if (count >= to)
                f[i] = 1;
            else if (count <= from || to <= from)
                f[i] = 0;
            else
                f[i] = (float)(count - from) / (to - from);
        }
        return f;
    }

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        var my = guild?.MyGuildInfo;
        if (guild == null || my == null)
            return;
        var boxes = guild.GetRewardBoxNeedList();
        if (countLab != null) countLab.text = "Signed today: " + my.SignCount;
        var fill = Fill(boxes.Select(b => b.NeedPlayer).ToList(), my.SignCount);
        for (int i = 0; i < 4; i++)
        {
            bool present = i < boxes.Count;
            fills[i] = present ? fill[i] : 0;
            if (bars[i] is { } bar)
            {
                bar.width = Math.Max(1, (int)(barWidth * fills[i]));
                bar.sceneObject.SetActive(present && fills[i] > 0);
            }
            if (needLabs[i] != null) needLabs[i]!.text = present ? boxes[i].NeedPlayer.ToString() : "";
            int box = i + 1;
            bool opened = my.SignReward.Contains((uint)box);
            bool reached = present && guild.IsSignBoxClaimable(box);
            GuildWindows.SetText(boxBtns[i], opened ? "Opened" : reached ? "Open box " + box : "Box " + box);
            if (boxBtns[i] is { } b)
            {
                // a reached box is asked for; one not yet reached shows what it holds
                b.isEnabled = present && !opened;
                int drop = present ? boxes[i].RewardBoxID : 0;
                TouchListener.Get(b.sceneObject).onClick = reached ? _ => guild.C2S_AskSignReward(box) : _ => OnRewardBoxClick(box, drop);
            }
        }
        GuildWindows.SetText(signBtn, my.SignState == 0 ? "Sign in" : "Signed");
        if (signBtn != null) signBtn.isEnabled = my.SignState == 0;
    }

    /// <summary>A box not yet reached: the preview of its items.</summary>
    public void OnRewardBoxClick(int box, int dropGroup)
    {
        rewardPanel?.SetActive(true);
        rewardWnd?.ShowReward(box, dropGroup);
    }

    /// <summary>The server confirmed a box: its rewards show.</summary>
    private void OnBoxOpened(int box)
    {
        var boxes = GameCenter.guildMng?.GetRewardBoxNeedList();
        if (rewardLab == null || boxes == null || box < 1 || box > boxes.Count)
            return;
        var items = ConfigMng.Instance.GetDropItemListByDropId(boxes[box - 1].RewardBoxID)
            .Select(d => (ConfigMng.Instance.GetEquipmentRef(d.rewardItemId)?.name ?? "") + " x" + d.rewardNum);
        rewardLab.text = "Box " + box + " opened: " + string.Join(", ", items);
    }

    public void Sign()
    {
        GameCenter.guildMng?.C2S_AskSign();
        GameCenter.guildMng?.C2S_NoDataAsk(GuildActions.MainData);
    }
}
