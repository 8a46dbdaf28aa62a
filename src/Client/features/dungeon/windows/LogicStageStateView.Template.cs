/*
 * Creates the stage panel's widgets in code and fills the fields that the rest of the class
 * drives. Build makes one root with three sibling views under it, for the current level, a
 * replayed level and the boss fight, and RefreshView and OnFightingBossStageChange later switch
 * between them. Pop and Burst attach their tweens disabled, so nothing plays until Restart is
 * called on them. Build ends by hiding what depends on the stage's state, which leaves the first
 * refresh to turn on only what applies.
 */
namespace Client.features.dungeon;

public sealed partial class LogicStageStateView
{
    /// <summary>The stage panel: its name, the kill count or the call-boss button, auto-fight, and the fight's stars, clock and instant kill.</summary>
    internal static LogicStageStateView Build(SceneObject parent, float x, float y)
    {
        var go = UIBuild.Node(parent, "logicStageStateView", x, y);
        UIBuild.Sprite(go, "bg", "panel_dark", 132, 72, 1);
        // Awake skips a button field that is still null, so a click handler exists only for fields
        // filled before it runs.
        var v = go.AddComponent<LogicStageStateView>();
        v.stageName = UIBuild.Label(go, "stageName", "", 9, 3, 0, 27);
        v.stageName.color = UIBuild.Accent;

        v.newStageStatesGO = UIBuild.Node(go, "newStageStatesGO");
        v.stageNum = UIBuild.Label(v.newStageStatesGO, "stageNum", "", 7, 3, -30, 15);
        // The two labels share one place: RefreshView shows this one for a StarRateTime above 0
        // and the other for exactly 0.
        v.elite = UIBuild.Label(v.newStageStatesGO, "elite", "Star level", 7, 3, 34, 15).sceneObject;
        v.elite.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        v.normal = UIBuild.Label(v.newStageStatesGO, "normal", "Plain level", 7, 3, 34, 15).sceneObject;
        v.normal.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // the boss's portrait stands left of the kills and of the call-boss button
        v.bossHeadIcon = UIBuild.Sprite(v.newStageStatesGO, "bossHeadIcon", Client.hud.MonsterHeadWnd.MonsterPicture, 22, 22, 4, -50, -3);
        // The name starts at 1.4 and shrinks to its size, while the portrait starts at 0.4 and
        // grows; OnBeginNewStage restarts both.
        v.scale = Pop(v.stageName.sceneObject, 1.4f);
        v.scaleIcon = Pop(v.bossHeadIcon.sceneObject, 0.4f);
        v.bossChallengeLabel = UIBuild.Label(v.newStageStatesGO, "bossChallengeLabel", "", 8, 3, 12, 2);
        v.bossNumProslider = Client.hud.HudBars.Bar(v.newStageStatesGO, "bossNumProslider", "progress_fill", 88, 6, 3, 12, -9);
        // The button overlaps the kill label and bar, so RefreshBossState hides those two before
        // showing it.
        v.challengeButton = UIBuild.Button(v.newStageStatesGO, "challengeButton", "Call the boss", 84, 18, 4, 12, -2, "button_gold").sceneObject;
        ButtonText(v.challengeButton, 8);
        // RefreshBossState sets this same id as the current guide, and EndGuide clears it only
        // while it is still the current one.
        v.challengeButton.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = CallBossGuide;
        v.stageTaskGuild = UIBuild.Sprite(v.newStageStatesGO, "stageTaskGuild", "arrow", 10, 10, 5, 60, 4).sceneObject;
        v.challengeNeedLev = UIBuild.Label(v.newStageStatesGO, "challengeNeedLev", "", 7, 3, 0, 2, 124);
        v.levUpBtn = UIBuild.Button(v.newStageStatesGO, "levUpBtn", "Level up", 56, 14, 4, 0, -12).sceneObject;
        ButtonText(v.levUpBtn, 7);
        var box = UIBuild.Sprite(v.newStageStatesGO, "autoCheck", "checkbox_off", 10, 10, 4, -52, -26);
        box.sceneObject.AddComponent<WidgetCollider>();
        var mark = UIBuild.Sprite(box.sceneObject, "check", "check_mark", 10, 10, 5);
        // The toggle sits on the box's own object because RefreshView looks there for the sprite
        // it tints grey below the auto-fight level.
        v.autoCheck = box.sceneObject.AddComponent<WidgetToggle>();
        box.sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = AutoFightGuide;
        v.autoCheck.activeSprite = mark;
        // The 10 in this text is written out, so it must change together with AutoFightFromLevel.
        var auto = UIBuild.Label(box.sceneObject, "Label", "Auto-fight (level 10)", 7, 5, 8, 0, 0, LabelWidget.Alignment.Left);
        auto.pivot = Pivot.Left;

        // a few stars fly from each counted kill to the bar and flash it as they land
        v.effectParent = go;
        // Repeats the kill bar's coordinates, but is read in the space of effectParent, where the
        // flyers move; moving the bar means changing this too.
        v.flyTarget = new Vector3(12, -9, 0);
        // The flash's x of 56 is the bar's 12 plus half its width of 88.
        v.finishFx = UIBuild.Sprite(v.newStageStatesGO, "finishFx", SampleAtlases.StarSprite, 16, 16, 6, 56, -9).sceneObject;
        // Four kills can be in flight at once; a fifth during that time makes PlayEffect restart
        // the star that has flown longest.
        v.flyers = new SceneObject[4];
        for (int i = 0; i < v.flyers.Length; i++)
            v.flyers[i] = UIBuild.Sprite(go, "effectPrefab" + i, SampleAtlases.StarSprite, 12, 12, 7).sceneObject;
        // An inactive flyer counts as free in PlayEffect and is skipped by StepFlights.
        foreach (var o in v.flyers)
            o.SetActive(false);
        v.finishFx.SetActive(false);

        v.oldStageStateGO = UIBuild.Node(go, "oldStageStateGO");
        v.oldStageLab = UIBuild.Label(v.oldStageStateGO, "oldStageLab", "", 8, 3, 0, 6);
        UIBuild.Label(v.oldStageStateGO, "hint", "Fell the boss to finish", 7, 3, 0, -8).color = UIBuild.Dim;

        v.bossFightingGO = UIBuild.Node(go, "bossFightingGO");
        v.bossOutGo = UIBuild.Label(v.bossFightingGO, "bossOutGo", "The boss is here!", 8, 3, 0, 13).sceneObject;
        v.bossOutGo.GetComponent<LabelWidget>()!.color = new Color32(240, 110, 80, 255);
        // the banner fades in as the boss arrives, under a burst that swells and fades over the panel
        v.tweenAlpha = v.bossOutGo.AddComponent<AlphaTween>();
        (v.tweenAlpha.from, v.tweenAlpha.to, v.tweenAlpha.duration, v.tweenAlpha.enabled) = (0f, 1f, BannerFadeSeconds, false);
        v.effectGo = Burst(v.bossFightingGO, out v.effectTweens);
        v.starGo = UIBuild.Node(v.bossFightingGO, "starGo", 0, 0);
        UIBuild.Label(v.starGo, "starsLab", "Stars", 7, 3, -46, 0).color = UIBuild.Dim;
        // The first star needs no field because the timer takes away only the other two: with a
        // star time of 60 s the third goes at 60.0 s and the second at 90.0 s.
        UIBuild.Sprite(v.starGo, "oneStar", SampleAtlases.StarSprite, 11, 11, 4, -26, 0);
        v.twoStar = UIBuild.Sprite(v.starGo, "twoStar", SampleAtlases.StarSprite, 11, 11, 4, -14, 0).sceneObject;
        v.threeStar = UIBuild.Sprite(v.starGo, "threeStar", SampleAtlases.StarSprite, 11, 11, 4, -2, 0).sceneObject;
        v.timeLab = UIBuild.Label(v.starGo, "timeLab", "", 8, 3, 36, 0);
        // Shares its place with the kill button; RefreshKill shows this for a killGs of 0 and the
        // button only once the power reaches a killGs of 1 or more. With killGs 5000 and power
        // 4200, needGsLab reads 800 instead.
        v.cantKillGo = UIBuild.Label(v.bossFightingGO, "cantKillGo", "No instant kill here", 7, 3, 0, -14).sceneObject;
        v.cantKillGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        v.killBtn = UIBuild.Button(v.bossFightingGO, "killBtn", "Instant kill", 64, 14, 4, 0, -14, "button_gold").sceneObject;
        ButtonText(v.killBtn, 7);
        v.needGsGo = UIBuild.Node(v.bossFightingGO, "needGsGo", 0, -24);
        v.needGsLab = UIBuild.Label(v.needGsGo, "needGsLab", "", 7, 3);
        foreach (var o in new[] { v.oldStageStateGO, v.bossFightingGO, v.killBtn, v.needGsGo, v.cantKillGo, v.challengeButton, v.levUpBtn, v.stageTaskGuild })
            o.SetActive(false);
        v.bossHeadIcon.sceneObject.SetActive(false);
        // RefreshBossState reads this label being active as "player level too low" and returns
        // early, so left on it would block the kill count and the boss button.
        v.challengeNeedLev.sceneObject.SetActive(false);
        return v;
    }

    /// <summary>Seconds the boss banner takes to fade in, and the fight's burst to swell and fade.</summary>
    public const float BannerFadeSeconds = 0.4f, BurstSeconds = 0.8f;
    /// <summary>The burst's scale at its start and at its end.</summary>
    public const float BurstFrom = 0.5f, BurstTo = 1.6f;

    /// <summary>The burst of the fight's start: a gold glow over the panel that swells and fades, then hides.</summary>
    private static UIFxAutoActive Burst(SceneObject parent, out Tweener[] tweens)
    {
        var go = UIBuild.Node(parent, "effectGo", 0, 4);
        var glow = UIBuild.Sprite(go, "glow", SampleAtlases.StarSprite, 60, 60, 2);
        glow.color = new Color32(255, 214, 110, 255);
        var zoom = glow.sceneObject.AddComponent<ScaleTween>();
        (zoom.from, zoom.to, zoom.duration, zoom.enabled) = (new Vector3(BurstFrom, BurstFrom, 1f), new Vector3(BurstTo, BurstTo, 1f), BurstSeconds, false);
        var fade = glow.sceneObject.AddComponent<AlphaTween>();
        (fade.from, fade.to, fade.duration, fade.enabled) = (1f, 0f, BurstSeconds, false);
        tweens = [zoom, fade];
        var life = glow.sceneObject.AddComponent<EffectAutoDestroy>();
        // Outlasts both tweens by 0.1 s, 0.9 s in all, so the fade reaches zero before the
        // lifetime ends.
        life.lifeTime = BurstSeconds + 0.1f;
        // Only the glow is switched off; the node carrying fx keeps its own active state, and
        // OnFightingBossStageChange replays the burst through it.
        glow.sceneObject.SetActive(false);
        var fx = go.AddComponent<UIFxAutoActive>();
        fx.oldFx = life;
        return fx;
    }

    /// <summary>A scale from the given size back to its own, played when a level begins.</summary>
    private static ScaleTween Pop(SceneObject o, float from)
    {
        var t = o.AddComponent<ScaleTween>();
        (t.from, t.to, t.duration, t.enabled) = (new Vector3(from, from, 1f), Vector3.One, 0.35f, false);
        // Returned disabled so that the caller can keep it in a field for Restart, which also
        // shows the starting size at once.
        return t;
    }

    private static void ButtonText(SceneObject button, int size)
    {
        // An object without a button or a button label is left as it is, with no error.
        if (button.GetComponent<WidgetButton>() is { } b && UIBuild.ButtonLabel(b) is { } l)
            l.fontSize = size;
    }
}
