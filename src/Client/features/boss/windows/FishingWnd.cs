/*
 * Lists fishing spots and plays a cast out on a local timer, asking the server for the fishing
 * info and for the catch. OnOpen resets the tab and sends the info request; the manager's update
 * event then runs Refresh, whose spot cards call RefreshPoint to fill the chosen spot's popup.
 * OnClickGo starts the clock, Update passes the time to Step, and Step sets fisherSure, which
 * OnClickSure reads to tell a catch from a miss. A server result, the cancel button and a miss all
 * end in RefreshFisherResult. BindClicks needs the button fields filled beforehand, since it skips
 * null ones.
 */
using System.Globalization;

namespace Client.features.boss;

/// <summary>
/// The fishing tab: the angler's achievement (level, points, bonus and attributes now and next), the fishing
/// spots and, for the chosen one, its rewards, gold cost and the tries left today; a cast waits 5 to 9 whole
/// seconds, the fish bites for 3, and a pull inside the bite asks the server for the catch.
/// </summary>
public partial class FishingWnd : SubWnd
{
    public const int NoTryMessage = 10200, MissedMessage = 10199;
    /// <summary>
    /// Both ends of the delay can be drawn: DrawDelay adds one to MaxDelay because the upper bound
    /// of Random.Next is exclusive.
    /// </summary>
    public const int MinDelay = 5, MaxDelay = 9, BiteSeconds = 3;
    /// <summary>
    /// Counted from the bite's start like BiteSeconds, and kept above it: a smaller value would
    /// restart the cast while the fish still bites.
    /// </summary>
    public const float NextCastAfter = 3.1f;

    public SceneObject? desBtn, desObj, closeDes, achievementBtn, achieveObj, closeAchieve, checkTck, closeFisher, gotoBtn, fishingObj, cancelBtn, sureBtn;
    public SceneObject? tweenOne, tweenTwo, tweenThree;
    public LabelWidget? achieveName, achieveLab, achieveNameTwo, achieveLabTwo, gsLab, upNum, fisherName, spendLab, curDayNum;
    public ProgressBar? achieveSlider, achieveSliderTwo;
    public SpriteWidget? fisherIcon;
    public GridLayout? propGrid, itemGrid;
    public Func<SceneObject, Client.ui.tips.PetDevourUI>? propTemplate;
    public readonly Dictionary<int, Client.ui.tips.PetDevourUI> propDic = new();
    public readonly Dictionary<int, Client.ui.ItemUI> itemDic = new();
    /// <summary>
    /// The card at index i stands for the spot with id i + 1.
    /// </summary>
    public Client.features.guild.GuildSiegeUI?[] fisherUI = Array.Empty<Client.features.guild.GuildSiegeUI?>();
    public FishingPlaceRef? fishingPlaceRef;

    /// <summary>
    /// Each stage flag lets its step in Step run once per cast. fisherSure is true while a pull
    /// would catch; fisherSucc marks a pull already made and halts Step until ClearCast.
    /// </summary>
    public bool isFishing, isOneStart, isOneEnd, isTwoStart, isTwoEnd, isThreeStart, isThreeEnd, fisherSure, fisherSucc;
    public float startTime;
    public int delayTime;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>
    /// The two lambdas must mirror each other: a handler added in the first has to be removed in
    /// the second.
    /// </summary>
    protected override void Awake() =>
        WhileShown(() => Mng, m => { m.OnFisherInfoUpdate += Refresh; m.OnFisherResultUpdate += RefreshFisherResult; },
            m => { m.OnFisherInfoUpdate -= Refresh; m.OnFisherResultUpdate -= RefreshFisherResult; });

    private static void Tap(SceneObject? o, Action act)
    {
        if (o != null) TouchListener.Get(o).onClick = _ => act();
    }

    internal void BindClicks()
    {
        Tap(desBtn, () => desObj?.SetActive(true));
        Tap(closeDes, () => desObj?.SetActive(false));
        Tap(achievementBtn, () => achieveObj?.SetActive(true));
        Tap(closeAchieve, () => achieveObj?.SetActive(false));
        Tap(closeFisher, () => checkTck?.SetActive(false));
        Tap(gotoBtn, OnClickGo);
        Tap(cancelBtn, RefreshFisherResult);
        Tap(sureBtn, OnClickSure);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        foreach (var o in new[] { desObj, achieveObj, checkTck, fishingObj })
            o?.SetActive(false);
        // Drops a cast left running when the tab was last used, so Step stays idle until the next
        // OnClickGo.
        ClearCast();
        Mng?.C2S_AskFisherInfo();
    }

    private void ClearCast()
    {
        isFishing = isOneStart = isOneEnd = isTwoStart = isTwoEnd = isThreeStart = isThreeEnd = fisherSure = fisherSucc = false;
        foreach (var t in new[] { tweenOne, tweenTwo, tweenThree })
            t?.SetActive(false);
    }

    /// <summary>The achievement and the spot cards.</summary>
    public void Refresh()
    {
        var mng = Mng;
        if (mng == null)
            return;
        if (mng.FishingRef is { } level)
        {
            int points = mng.FisherPointNum;
            foreach (var l in new[] { achieveName, achieveNameTwo })
                if (l != null) l.text = TextMarkup.Escape(level.name);
            foreach (var s in new[] { achieveSlider, achieveSliderTwo })
                if (s != null) s.value = Client.hud.HudText.Ratio(points, level.num);
            foreach (var l in new[] { achieveLab, achieveLabTwo })
                if (l != null) l.text = points.ToString(CultureInfo.InvariantCulture) + "/" + level.num.ToString(CultureInfo.InvariantCulture);
            if (gsLab != null) gsLab.text = "Power +" + level.gs.ToString(CultureInfo.InvariantCulture);
            // Points may exceed the level's need: with 120 of 100 the label above reads 120/100,
            // while this one stops at 0.
            if (upNum != null) upNum.text = Math.Max(0, level.num - points).ToString(CultureInfo.InvariantCulture) + " points to the next level";
            var next = mng.FishingRefNext;
            for (int k = 0; k < level.fishingProp.Count; k++)
            {
                // Rows are kept by index and reused, so a later refresh builds rows just for
                // indexes not seen before.
                if (!propDic.TryGetValue(k, out var row))
                {
                    if (propTemplate == null || propGrid == null)
                        break;
                    propDic[k] = row = propTemplate(propGrid.sceneObject);
                }
                // 0 stands for no next level, or a next level with fewer attributes than this one.
                int nextValue = next != null && k < next.fishingProp.Count ? next.fishingProp[k].value : 0;
                row.SetFisherData(level.fishingProp[k], nextValue);
                row.sceneObject.SetActive(true);
            }
            propGrid?.Reposition();
        }
        for (int i = 0; i < fisherUI.Length; i++)
            if (fisherUI[i] is { } card && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetFishingPlaceRef(i + 1), null) is { } spot)
                card.SetFisherPoint(spot, RefreshPoint);
        // Redraws the open popup so its tries stay current. The activeSelf test matters because
        // RefreshPoint shows the popup, which would otherwise reopen after a close or over a
        // running cast.
        if (fishingPlaceRef != null && checkTck?.activeSelf == true)
            RefreshPoint(fishingPlaceRef);
    }

    /// <summary>A spot chosen: its name, cost, the tries left and its rewards.</summary>
    public void RefreshPoint(FishingPlaceRef spot)
    {
        fishingPlaceRef = spot;
        checkTck?.SetActive(true);
        // The bold tag stays outside Escape, so it works as markup while the spot's name is shown
        // literally.
        if (fisherName != null) fisherName.text = "[b]" + TextMarkup.Escape(spot.name);
        Client.features.guild.GuildSiegeUI.Picture(fisherIcon, spot.icon);
        if (curDayNum != null) curDayNum.text = "Tries left today: " + (Mng?.CurDayFisherNumLimit ?? 0).ToString(CultureInfo.InvariantCulture);
        if (spendLab != null) spendLab.text = spot.goldCost > 0 ? "Costs " + spot.goldCost.ToString(CultureInfo.InvariantCulture) + " gold" : "Free";
        // Hiding every cell first clears leftovers: after a spot with four rewards, one with two
        // shows cells 0 and 1 again and leaves 2 and 3 hidden.
        foreach (var c in itemDic.Values)
            c.sceneObject.SetActive(false);
        if (itemGrid == null)
            return;
        for (int k = 0; k < spot.rewardShow.Count; k++)
        {
            if (!itemDic.TryGetValue(k, out var cell))
            {
                if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } made)
                    break;
                itemDic[k] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo(spot.rewardShow[k].eid, spot.rewardShow[k].count, EquipmentBelongTo.PREVIEW));
            cell.sceneObject.SetActive(true);
        }
        itemGrid.Reposition();
    }

    /// <summary>A wait from the cast to the bite, in whole seconds from 5 to 9.</summary>
    public static int DrawDelay() => new Random().Next(MinDelay, MaxDelay + 1);

    public void OnClickGo()
    {
        // A missing manager counts as no tries left, so the cast is refused with the same message.
        if ((Mng?.CurDayFisherNumLimit ?? 0) < 1)
        {
            GameCenter.messageMng?.AddClientMsg(NoTryMessage);
            return;
        }
        checkTck?.SetActive(false);
        fishingObj?.SetActive(true);
        delayTime = DrawDelay();
        isOneEnd = isTwoStart = isTwoEnd = isThreeStart = isThreeEnd = false;
        isFishing = isOneStart = true;
        // Must come from the same clock that Update hands to Step, as Step works on the
        // difference.
        startTime = GameTime.time;
    }

    protected override void Update() => Step(GameTime.time);

    /// <summary>One frame of the cast at engine time <paramref name="now"/>: the two stages, the bite, and a new cast after a missed one.</summary>
    public void Step(float now)
    {
        if (!isFishing || fisherSucc)
            return;
        // With a delay of 5, stage one shows until t = 4, stage two until 5, the bite lasts from 5
        // to 8, and a new cast begins once t passes 8.1.
        float t = now - startTime;
        int d = delayTime;
        if (isOneStart)
        {
            isOneStart = false;
            tweenOne?.SetActive(true);
        }
        if (t >= d - 1 && !isOneEnd)
        {
            tweenOne?.SetActive(false);
            isOneEnd = true;
        }
        // Tests the flag set just above, so stage two starts in the same frame that stage one
        // ends. A long frame can therefore pass through several stages in one call, in order.
        if (isOneEnd && !isTwoStart)
        {
            isTwoStart = true;
            tweenTwo?.SetActive(true);
        }
        if (t >= d && !isTwoEnd)
        {
            tweenTwo?.SetActive(false);
            isTwoEnd = isThreeStart = true;
        }
        bool biting = t >= d && t <= d + BiteSeconds;
        if (isThreeStart && biting)
        {
            isThreeStart = false;
            tweenThree?.SetActive(true);
        }
        // Recomputed on each running step, so a pull is judged by the last step's time and not by
        // the moment of the tap.
        fisherSure = biting;
        if (t >= d + BiteSeconds && !isThreeEnd)
        {
            tweenThree?.SetActive(false);
            isThreeEnd = true;
        }
        if (t > d + NextCastAfter)
        {
            tweenThree?.SetActive(false);
            // fisherSure needs no reset here, being already false this far past the bite. The new
            // cast spends no try and sends nothing to the server.
            isOneEnd = isTwoStart = isTwoEnd = isThreeStart = isThreeEnd = false;
            startTime = now;
            delayTime = DrawDelay();
            isOneStart = true;
        }
    }

    /// <summary>The pull: inside the bite it asks for the catch and freezes the cast; outside it the game stops.</summary>
    public void OnClickSure()
    {
        if (!fisherSure)
        {
            GameCenter.messageMng?.AddClientMsg(MissedMessage);
            RefreshFisherResult();
            return;
        }
        // Step returns early from now on, so the bite stays on screen until the result event or
        // the cancel button clears the cast.
        fisherSucc = true;
        if (fishingPlaceRef != null)
            Mng?.C2S_AskFisher(fishingPlaceRef.id);
    }

    /// <summary>Back to the spot: the cast stopped, the tries shown again.</summary>
    public void RefreshFisherResult()
    {
        ClearCast();
        fishingObj?.SetActive(false);
        // RefreshPoint shows the popup as well; this call covers the case where no spot has been
        // chosen.
        checkTck?.SetActive(true);
        if (fishingPlaceRef != null)
            RefreshPoint(fishingPlaceRef);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WildBossDrops.Release(itemDic);
    }
}
