using System.Globalization;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// One expedition row, in three modes: an offered task (duration, top-star cost, picked by a tap), the
/// player's running expedition (help times, its timer turning into the claim, the instant finish) and
/// another player's expedition (its help or plunder button). Every mode shows the stars, the rewards
/// and the extra companion with its bonus.
/// </summary>
public class HeroSingleTask : Component
{
    /// <summary>The constant holding the top-star price, the text after the duration in hours.</summary>
    public const int TopStarCostRow = 1174, HoursText = 117;
    public const int NotEnough = 12, DiamondItem = 2, NoPlunders = 10064, InstantConfirm = 10054;
    /// <summary>The question, with the task and the price, before a task is raised to the top star.</summary>
    public const int TopStarConfirm = 10274;

    public LabelWidget? nameLab, needTimeLab, extraLab, leftCanHelpTimesLab, ownerLab;
    /// <summary>The task's stars, lit in the colour of its star count.</summary>
    public StarRow? starLab;
    /// <summary>The reward cells by position and the extra companion's bonus cell, a cell of its own.</summary>
    public GridLayout? rewardFather;
    public readonly List<ItemUI> allItems = new();
    public ItemUI? extraItem;
    /// <summary>The head of the task's extra companion, shown only when the task has one.</summary>
    public Client.ui.UISpriteEx? extraNeedHero;
    public UITimer? leftTimer;
    public WidgetButton? maxStarBtn, getBtn, rightNowCompletBtn, helpBtn;
    public SceneObject? helpCompletGo;
    public HeroExpeditionInfo? info;
    public int mode;
    private Action<HeroExpeditionInfo>? callBack;

    private static HeroExpeditionMng? Mng => GameCenter.heroExpeditionMng;

    private static string ItemName(int id) =>
        TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null)?.name ?? "");

    /// <summary>The colour a task's stars are lit in: that of its star count, a one-star task's its stars' own gold.</summary>
    public static Color32? StarColour(int stars) => stars >= 2 ? HeroExpeditionMng.GetColorForStar(stars) : null;

    /// <summary>A duration in hours in its shortest plain form, whatever the culture.</summary>
    public static string Hours(int seconds) => (seconds / 3600f).ToString("0.##", CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        RewardCells.Release(allItems);
        base.OnDestroy();
    }

    public void SetData(HeroExpeditionInfo task, int showMode, Action<HeroExpeditionInfo>? onPick)
    {
        info = task;
        mode = showMode;
        callBack = onPick;
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(task.TaskName) + "[/b]  Lv." + task.TaskLevel);
        starLab?.Show(task.TaskStar, StarColour(task.TaskStar));
        RewardCells.Show(allItems, rewardFather, task.RewardList.Select(r => new EquipmentInfo(r.itemId, r.itemNum, EquipmentBelongTo.PREVIEW)).ToList());
        bool extra = task.ExHeroHeadIcon.Length > 0;
        EntourageWindows.SetText(extraLab, extra ? "Bonus with " + TextMarkup.Escape(task.ExHeroName) : "No extra companion");
        EntourageWindows.ShowItem(extraItem, extra ? task.extraRewardID : 0);
        extraItem?.HideName();
        if (extraNeedHero != null)
        {
            extraNeedHero.sceneObject.SetActive(extra);
            if (extra)
                extraNeedHero.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, task.ExHeroHeadIcon);
        }
        EntourageWindows.Show(needTimeLab?.sceneObject, mode == 1);
        EntourageWindows.Show(maxStarBtn?.sceneObject, mode == 1 && task.TaskStar < 6);
        EntourageWindows.Show(leftCanHelpTimesLab?.sceneObject, mode == 2);
        EntourageWindows.Show(getBtn?.sceneObject, false);
        EntourageWindows.Show(leftTimer?.sceneObject, false);
        EntourageWindows.Show(rightNowCompletBtn?.sceneObject, false);
        EntourageWindows.Show(helpBtn?.sceneObject, mode == 3 && task.HelpState == 0);
        EntourageWindows.Show(helpCompletGo, mode == 3 && task.HelpState == 1);
        EntourageWindows.Show(ownerLab?.sceneObject, mode == 3);
        if (mode == 1)
        {
            var hours = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(HoursText), null)?.textReplace ?? "";
            EntourageWindows.SetText(needTimeLab, Hours(task.TaskNeedTime) + hours);
            int cost = (int)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(TopStarCostRow), null)?.val ?? 0);
            EntourageWindows.SetText(maxStarBtn == null ? null : UIBuild.ButtonLabel(maxStarBtn), "Top star (" + cost + ")");
        }
        else if (mode == 2)
        {
            int help = task.LeftCanHelpTimes;
            EntourageWindows.SetText(leftCanHelpTimesLab, "Help calls " + (help < 1 ? "[DC5839]" : "[8EDC55]") + help + "[-]");
            ShowTimer(task.TaskLeftTime);
        }
        else
        {
            EntourageWindows.SetText(ownerLab, "Power " + task.Fighting + "  " + string.Join(", ", task.EntourageList.Select(e =>
                TextMarkup.Escape(GameCenter.entourageMng?.GetEntourageInfoById((int)Math.Min(e.id, int.MaxValue))?.Name ?? "") + " Lv." + e.lev)));
        }
        sceneObject.SetActive(true);
    }

    /// <summary>While the expedition runs its timer counts down, then the claim shows in its place.</summary>
    private void ShowTimer(int left)
    {
        bool running = left > 0;
        EntourageWindows.Show(getBtn?.sceneObject, !running);
        EntourageWindows.Show(rightNowCompletBtn?.sceneObject, running);
        EntourageWindows.Show(leftTimer?.sceneObject, running);
        if (running && leftTimer != null)
        {
            leftTimer.StartIntervalTimer(left);
            leftTimer.onTimeOut = go =>
            {
                go.SetActive(false);
                EntourageWindows.Show(getBtn?.sceneObject, true);
                EntourageWindows.Show(rightNowCompletBtn?.sceneObject, false);
            };
        }
    }

    internal void BindClicks()
    {
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            if (mode == 1 && info != null)
                callBack?.Invoke(info);
        };
        EntourageWindows.OnClick(getBtn, () => { if (info != null) Mng?.C2S_AskGetReward(CompanionActions.Claim, info.HeroTaskID); });
        EntourageWindows.OnClick(maxStarBtn, () =>
        {
            int cost = (int)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(TopStarCostRow), null)?.val ?? 0);
            if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < cost)
                MessageInstanceMng.Current?.AddClientMsg(NotEnough, new[] { ItemName(DiamondItem) });
            else if (info is { } task)
                MessageInstanceMng.Current?.AddClientMsg(TopStarConfirm, new[] { TextMarkup.Escape(task.TaskName), cost.ToString(CultureInfo.InvariantCulture) },
                    _ => Mng?.C2S_ReqMaxStar(task.HeroTaskID));
        });
        EntourageWindows.OnClick(rightNowCompletBtn, () =>
        {
            if (info is not { } task)
                return;
            int cost = task.InstantCost(task.TaskLeftTime);
            // a paid finish asks first, with its price
            MessageInstanceMng.Current?.AddClientMsg(new MessageST(InstantConfirm)
            {
                words = new[] { cost.ToString(CultureInfo.InvariantCulture) },
                delYes = _ =>
                {
                    if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < cost)
                        MessageInstanceMng.Current?.AddClientMsg(NotEnough, new[] { ItemName(DiamondItem) });
                    else
                        Mng?.C2S_AskGetReward(CompanionActions.Instant, task.HeroTaskID);
                },
            });
        });
        EntourageWindows.OnClick(helpBtn, () =>
        {
            if (Mng is not { } m || info is not { } task)
                return;
            if (m.leftPlunderTimes < 1)
            {
                MessageInstanceMng.Current?.AddClientMsg(NoPlunders);
                return;
            }
            callBack?.Invoke(task);
            m.C2S_AskPlunder(task.OwnerUid, task.HeroTaskID, m.isFormUI);
        });
    }
}
