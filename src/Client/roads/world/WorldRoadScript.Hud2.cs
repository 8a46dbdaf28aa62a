/*
 * Drives the corner windows of the play screen in two coroutines, one run in the city and one in
 * the field, and photographs them in each state. Both go step by step: act on a window or click in
 * the world, wait for the state that follows, leave if `failed` is set, then check and shoot.
 * Windows are looked up again inside each wait, because they may not exist yet when it starts.
 * Steps build on the state left by earlier ones, so their order matters, and a line goes into
 * `checks` only once the steps it sums up have passed.
 */
using System.Collections;
using System.Globalization;
using Client.actors;
using Client.hud;

namespace Client.world;

/// <summary>The corners of the play screen on the road: the portrait and the minimap open and folded, the stage map, and the target frame of a monster clicked in the field.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>
    /// Gives null while there is no UI manager, while the window is missing, or when it is of
    /// another type, so waits can poll it with `?.isOpen`.
    /// </summary>
    private static T? Window<T>(GUIType type) where T : GUIBase => GameCenter.uIMng?.GetGUI(type) as T;

    private static CharacterWnd? Portrait() => GameCenter.uIMng?.GetGui<CharacterWnd>(HudTemplates.BoardSecondPath);

    /// <summary>In the city: the portrait's figures, the minimap open and folded, the stage map opened and closed.</summary>
    private IEnumerator Corners()
    {
        step = "the portrait and the minimap";
        yield return Wait(() => Window<LittleMapWnd>(GUIType.LITTLEMAP)?.isOpen == true && Portrait()?.isOpen == true, "the minimap and the portrait");
        if (failed)
            yield break;
        // The wait above ended with both windows open, so they are taken without a null test; the
        // `failed` exit has to stay in between.
        var map = Window<LittleMapWnd>(GUIType.LITTLEMAP)!;
        var portrait = Portrait()!;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // A missing player info fails the check before its gold is read, and the minimap is only
        // looked at once the portrait has passed.
        if (!Check("portrait", info != null && portrait.GoldCount?.text == HudText.Gold(info.GoldCount)
                && portrait.expProgressLabel?.text == HudText.ExpPercent(info.CurExp, info.MaxExp),
                "the portrait shows the gold " + portrait.GoldCount?.text + " and the experience " + portrait.expProgressLabel?.text)
            || !Check("minimap", map.localPos?.text.Length > 0 && map.map1?.sceneObject.activeSelf == true && map.mainCityBtn?.activeSelf == false,
                "the minimap names the city (" + map.localPos?.text + "), shows its groups and no return button"))
            yield break;
        yield return Shot("12-minimap");

        map.OnClickButtonAnim();
        // `isAnim` is read here as the folded state: it has to be true after the first click and
        // false after the second.
        yield return Wait(() => map.isAnim, "the groups to fold");
        if (failed)
            yield break;
        // The flag alone does not show that the button is gone, so ten frames pass before the
        // check looks at it.
        for (int i = 0; i < 10; i++)
            yield return null;
        if (!Check("minimap", map.map1?.activityBtn?.sceneObject.activeSelf != true, "folding hid the growth book button"))
            yield break;
        yield return Shot("12-minimap-folded");
        map.OnClickButtonAnim();
        yield return Wait(() => !map.isAnim, "the groups to unfold");
        if (failed)
            yield break;

        map.OpenBigMap();
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen == true, "the stage map");
        if (failed)
            yield break;
        var big = Window<LargeMapWnd>(GUIType.LARGEMAP)!;
        // The length is tested first, since the tabs may not be filled in yet when the window
        // reports itself open.
        yield return Wait(() => big.toggles.Length > 0 && big.toggles[0].value, "the stage tab to be chosen");
        if (failed)
            yield break;
        yield return Shot("12-stage-map");
        // Closes the map through its button's click handler; with no handler set nothing happens,
        // and the wait below is what notices.
        TouchListener.Get(big.closeBtn!).onClick?.Invoke(big.closeBtn!);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen != true, "the stage map to close");
        if (failed)
            yield break;
        checks.Add("corners: the minimap folded and unfolded, the stage map opened on its stage tab and closed");

        step = "the head texts kept apart";
        for (int i = 0; i < 3; i++)
            yield return null;
        // At least one text must be shown, or an empty screen would pass as having no overlaps.
        var (shown, covered) = HeadTextsOnScreen();
        if (!Check("head texts", shown > 0 && covered == 0, shown + " head texts on screen, " + covered + " covering another"))
            yield break;
        yield return ShotApart("head texts", "12-head-texts");
        checks.Add("head texts: " + shown + " on screen, none covering another");
    }

    /// <summary>The head texts shown on screen, and how many pairs of them overlap.</summary>
    private static (int shown, int covered) HeadTextsOnScreen()
    {
        var layer = HeadTextCtrl.Layer().transform;
        var boxes = new List<RectF>();
        for (int i = 0; i < layer.childCount; i++)
        {
            var view = layer.GetChild(i);
            // Children with no `WorldAnchor`, or with one that is off screen, are left out of both
            // counts.
            if (!view.sceneObject.activeSelf || view.sceneObject.GetComponent<WorldAnchor>() is not { onScreen: true })
                continue;
            var b = HeadTextStacker.Bounds(view);
            if (b.width <= 0 || b.height <= 0)
                continue;
            var p = view.localPosition;
            // Bounds are relative to the text itself, so its position is added to bring all boxes
            // into the layer's space: x -40 and width 80 at position 100 cover 60 to 140.
            boxes.Add(new RectF(b.x + p.X, b.y + p.Y, b.width, b.height));
        }
        int covered = 0;
        // With j below i each pair is tested once, so three texts that all overlap count as 3.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = 0; j < i; j++)
                if (boxes[i].Overlaps(boxes[j]))
                    covered++;
        return (boxes.Count, covered);
    }

    /// <summary>In the field: a monster clicked opens its frame; the board without a target; the board after a resize.</summary>
    private IEnumerator FieldCorners()
    {
        step = "the target frame";
        var hero = GameCenter.curMainPlayer;
        var view = GameCenter.cameraMng?.mainCamera;
        if (!Check("target", hero != null && view != null, "the hero and the camera are there") || hero == null || view == null)
            yield break;
        // Starts with no target, so the click loop below cannot end early on a monster the hero
        // had already picked.
        hero.CurTarget = null;
        Monster? mob = null;
        var until = Within(LookTimeout);
        while ((mob = NearestMonster(hero)) == null && !until.over)
            yield return null;
        if (!Check("target", mob != null, "a monster stands in the field") || mob == null)
            yield break;
        // Aims afresh on each attempt because the monster may move, and stops as soon as it is the
        // target.
        for (int attempt = 0; attempt < ClickAttempts && hero.CurTarget != mob; attempt++)
        {
            var screen = view.WorldToScreenPoint(mob.transform.position + new Vector3(0, 0.5f, 0));
            // A point behind the camera has no positive depth and gets no click, but the attempt
            // is still used up and its three frames pass.
            if (screen.Z > 0)
                Input.SimulateClick(new Vector2(screen.X, screen.Y));
            for (int f = 0; f < 3; f++)
                yield return null;
        }
        yield return Wait(() => Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)?.isOpen == true, "the target frame");
        if (failed)
            yield break;
        var frame = Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)!;
        if (!Check("target", frame.actorInfo is MonsterInfo && frame.CurTargetName?.text.Contains(mob.info?.Name ?? "?", StringComparison.Ordinal) == true,
                "the frame shows the monster " + frame.CurTargetName?.text + " at " + frame.HpLable?.text))
            yield break;
        yield return ShotApart("target", "18-target");

        frame.OnClickCloseBtn(frame.sceneObject);
        yield return Wait(() => Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)?.isOpen != true, "the target frame to close");
        if (failed)
            yield break;
        // the hero's own fight may take the monster back as its target while it stops: drop it once more
        hero.StopForCheckMsg();
        // Gives the stop five frames to take effect; clearing the target sooner could let the
        // fight set it again.
        for (int i = 0; i < 5; i++)
            yield return null;
        hero.CurTarget = null;
        yield return Wait(() => Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)?.isOpen != true, "the target frame to stay closed");
        if (failed)
            yield break;
        for (int i = 0; i < 3; i++)
            yield return null;
        yield return Shot("18-field-board");

        // The second resize puts the road's own size back, so what runs next does not start at the
        // trial size.
        yield return ResizeTo(ResizedWidth, ResizedHeight);
        if (failed)
            yield break;
        yield return Shot("18-field-resized");
        yield return ResizeTo(WorldRoadWidth, WorldRoadHeight);
        if (failed)
            yield break;
        checks.Add("field corners: the frame showed " + frame.HpLable?.text.ToString(CultureInfo.InvariantCulture) + ", the board was photographed bare and resized");
    }
}
