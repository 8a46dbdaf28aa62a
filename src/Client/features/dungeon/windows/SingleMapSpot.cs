using Client.login;

namespace Client.features.dungeon;

/// <summary>One stage scene on the stage map: its name, its state (locked, the share done, or passed), its stars and red point; from stage 25 a click opens its three-star panel.</summary>
public sealed class SingleMapSpot : Component
{
    public LabelWidget? mapSpotName, openLv, fightingLv, finishedLv;
    public SceneObject? redpoint;
    public SpriteWidget? bigIcon, sceneIcon;
    /// <summary>The fight to the current level, shown on the scene that holds it.</summary>
    public SceneObject? fightBtn;
    /// <summary>The third star's guide anchor: the stars' guide points at it while the scene has a star reward to claim.</summary>
    public Client.ui.guide.UIInstanceCtrl? instanceCtrl;
    public ProgressBar? progress;
    public SceneObject[] starList = Array.Empty<SceneObject>();
    public StageSceneInfo? m_stageSceneInfo;
    /// <summary>The stars the spot shows, and whether it has a claimable star or star-point reward.</summary>
    public int starCount;
    public bool claimable;
    private Action<StageSceneInfo>? onClick;

    internal void BindClicks()
    {
        TouchListener.Get(sceneObject).onClick = _ => OnClickSpot();
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => LogicStageSceneWnd.Fight(LogicStageMng.Instance.logicStageInfo?.currentStageLv ?? 0);
    }

    /// <summary>The stars a scene shows: three, lowered to the fewest held on its star-rated levels, none while one of them has no record; and whether a star reward waits (from stage 25).</summary>
    public static (int stars, bool claimable) StarsOf(StageSceneInfo group, IReadOnlyDictionary<int, StarStageInfo> records, int cur)
    {
        int stars = 3;
        bool claim = false;
        foreach (var row in group.StarRateRewardStageList)
        {
            if (!records.TryGetValue(row.stageLv, out var rec))
            {
                stars = 0;
                continue;
            }
            stars = Math.Min(stars, rec.starNum);
            if (rec.rewardState == 0 && cur >= LogicStageSceneWnd.SpotsFromLevel)
                claim = true;
        }
        return (stars, claim);
    }

    public void FillMapSpot(StageSceneInfo group, Action<StageSceneInfo> callback)
    {
        m_stageSceneInfo = group;
        var mng = LogicStageMng.Instance;
        int cur = mng.logicStageInfo?.currentStageLv ?? 0;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(group.sceneId), null);
        if (row == null)
        {
            // a scene without its row gives an empty spot that takes no click
            Log.Warning("no scene row " + group.sceneId + ": its stage spot stays empty");
            onClick = null;
            claimable = false;
            if (mapSpotName != null) mapSpotName.text = "";
            foreach (var l in new[] { openLv, fightingLv, finishedLv })
                l?.sceneObject.SetActive(false);
            redpoint?.SetActive(false);
            fightBtn?.SetActive(false);
            return;
        }
        onClick = callback;
        int min = group.m_minStageLv, max = group.m_maxStageLv;
        if (mapSpotName != null) mapSpotName.text = row.need_lv + "." + row.name;
        var shade = cur < min ? new Color32(110, 110, 110, 255) : new Color32(255, 255, 255, 255);
        if (bigIcon != null) bigIcon.color = shade;
        if (sceneIcon != null)
        {
            ScenePicture(sceneIcon, row.icon);
            sceneIcon.color = shade;
        }
        fightBtn?.SetActive(min <= cur && cur <= max);
        foreach (var l in new[] { openLv, fightingLv, finishedLv })
            l?.sceneObject.SetActive(false);
        // a locked scene's bar stands empty and a passed one's full; the current one's follows its share below
        if (progress != null) progress.value = cur < min ? 0f : 1f;
        if (cur < min)
        {
            var pre = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(group.m_preSceneId), null);
            if (openLv != null && pre != null)
            {
                openLv.text = "Opens after " + pre.name;
                openLv.sceneObject.SetActive(true);
            }
        }
        else if (cur > max)
        {
            if (finishedLv != null)
            {
                finishedLv.text = max + "/" + max;
                finishedLv.sceneObject.SetActive(true);
            }
        }
        else
        {
            var (_, _, share) = LogicStageSceneWnd.MapProgress(cur, min, max);
            if (fightingLv != null)
            {
                fightingLv.text = LogicStageSceneWnd.Percent(share);
                fightingLv.sceneObject.SetActive(true);
            }
            if (progress != null) progress.value = share;
        }
        (starCount, bool starClaim) = StarsOf(group, mng.starStageDic, cur);
        claimable = starClaim;
        if (mng.StagePointData(group.sceneId) is { state: 0 } && cur >= LogicStageSceneWnd.SpotsFromLevel)
            claimable = true;
        redpoint?.SetActive(claimable);
        for (int i = 0; i < starList.Length; i++)
            starList[i].SetActive(i + 1 <= starCount);
        if (instanceCtrl != null)
        {
            int id = starList.Length > 2 && starCount >= 3 && starClaim ? LogicStageSceneWnd.StarGuide : 0;
            if (id != instanceCtrl.instanceID)
            {
                if (instanceCtrl.instanceID != 0) NewbieGuideMngRemove(instanceCtrl);
                instanceCtrl.instanceID = id;
                if (id != 0 && instanceCtrl.sceneObject.activeInHierarchy) instanceCtrl.AddToMng();
            }
        }
    }

    private static void NewbieGuideMngRemove(Client.ui.guide.UIInstanceCtrl ctrl) => Client.ui.guide.NewbieGuideMng.instance?.DeleteWidget(ctrl);

    /// <summary>A scene's picture when the atlas holds it, else the open field's.</summary>
    public static void ScenePicture(SpriteWidget? sprite, string? name) =>
        Client.hud.MonsterHeadWnd.SetIcon(sprite, name ?? "", "icon_field01");

    /// <summary>Below stage 25 the spot takes no click.</summary>
    public void OnClickSpot()
    {
        if (m_stageSceneInfo != null && (LogicStageMng.Instance.logicStageInfo?.currentStageLv ?? 0) >= LogicStageSceneWnd.SpotsFromLevel)
            onClick?.Invoke(m_stageSceneInfo);
    }
}
