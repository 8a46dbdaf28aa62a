using System.Collections;
using Client.actors;
using Client.features.items;
using Client.features.social;

namespace Client.world;

/// <summary>
/// The world road's look at the city's NPCs and at an inspection: the NPCs with their quest marks, one
/// tapped and talking in its bubble, the bot player's details asked for and kept, and the hero's model
/// drawn into the character window's texture and turned by a drag across it.
/// </summary>
public sealed partial class WorldRoadScript
{
    /// <summary>The NPC the road taps: the healer by the square, who greets with a bubble.</summary>
    public const ulong TalkingNpc = 104;
    /// <summary>Id of the city's bot player.</summary>
    public const ulong CityBot = 900000 + CityScene;

    /// <summary>The NPCs built by the time of the shot, those showing a quest mark, and the bubble the tapped one showed.</summary>
    public int npcsBuilt { get; private set; }
    public int npcsMarked { get; private set; }
    public string npcBubble { get; private set; } = "";
    public string inspectedName { get; private set; } = "";
    /// <summary>The preview texture's size against the widget's, and the model's turn before and after the drag.</summary>
    public (int width, int height) previewTexture { get; private set; }
    public (int width, int height) previewWidget { get; private set; }
    public (float before, float after) previewYaw { get; private set; }

    private IEnumerator Npcs()
    {
        step = "the NPCs";
        var cams = GameCenter.cameraMng;
        var hero = GameCenter.curMainPlayer;
        if (cams == null || hero == null)
        {
            checks.Add("npcs: no camera or hero");
            yield break;
        }
        var until = Within(LookTimeout);
        List<NPC> Built() => GameStageUtility.GetNPCs(GameCenter.curGameStage).FindAll(n => !n.isDummy);
        while (Built().Count < 4 && !until.over)
            yield return null;
        var built = Built();
        npcsBuilt = built.Count;
        npcsMarked = built.Count(n => n.GetHeadTextCtrl()?.taskTagSprite.Length > 0);
        if (!Check("npcs", npcsBuilt > 0, "NPCs built in the city"))
            yield break;
        // the camera looks at a marked NPC (else the nearest one) for the shot
        var focus = built.OrderByDescending(n => n.CurNPCTaskState != NPCTaskState.None)
            .ThenBy(n => Vector3.DistanceSquared(n.transform.position, hero.transform.position)).First();
        cams.FocusOn(focus.transform, 0f, false);
        yield return null;
        checks.Add("npcs: " + npcsBuilt + " built, " + npcsMarked + " with a quest mark; the camera looks at " + focus.actorInfo?.Name
            + " (" + focus.CurNPCTaskState + ")");
        yield return Shot("12-npcs");
        cams.FocusOn(hero.transform, 0f, false);
        yield return NpcTalk(hero);
        if (failed)
            yield break;
        yield return Inspect();
        if (failed)
            yield break;
        yield return ModelView();
    }

    /// <summary>Taps the healer as the player does: the hero walks up, the healer reacts and its bubble shows.</summary>
    private IEnumerator NpcTalk(MainPlayer hero)
    {
        step = "an NPC talks";
        var view = GameCenter.cameraMng?.mainCamera;
        var npc = GameCenter.curGameStage?.GetObject(ObjectType.NPC, TalkingNpc) as NPC;
        if (view == null || npc == null || npc.isDummy)
        {
            checks.Add("npc talk: the healer is not built");
            yield break;
        }
        // the camera looks at the healer first, so that the tap lands on it and not on a corner widget
        GameCenter.cameraMng?.FocusOn(npc.transform, 0f, false);
        for (int i = 0; i < 5; i++)
            yield return null;
        var until = Within(LookTimeout);
        string Bubble() => npc.GetHeadTextCtrl()?.bubbleText ?? "";
        var nextTap = default(Client.roads.RoadBound);
        while (Bubble().Length == 0 && !until.over)
        {
            if (nextTap.over && !hero.commandMng.HasCommand)
            {
                var screen = view.WorldToScreenPoint(npc.transform.position + new Vector3(0, 1f, 0));
                if (screen.Z > 0)
                    Input.SimulateClick(new Vector2(screen.X, screen.Y));
                nextTap = Within(1.5);
            }
            yield return null;
        }
        npcBubble = Bubble();
        if (!Check("npc talk", npcBubble.Length > 0, "the tapped healer speaks in its bubble"))
            yield break;
        GameCenter.cameraMng?.FocusOn(npc.transform, 0f, false);
        yield return null;
        checks.Add("npc talk: " + npc.actorInfo?.Name + " says \"" + npcBubble + "\"");
        yield return Shot("12-npc-talk");
        // leave the screen as it was: the bubble, a dialogue the tap opened and the target go
        npc.CancelBubble();
        if (GameCenter.uIMng?.IsOpen(GUIType.NPCDIALOGUE) == true)
            GameCenter.uIMng.CloseGUI(GUIType.NPCDIALOGUE);
        hero.CurTarget = null;
        if (GameCenter.cameraMng is { } cams)
            cams.FocusOn(hero.transform, 0f, false);
    }

    /// <summary>
    /// Taps the city's bot as the player does, then its target frame's inspect button: the inspect window
    /// shows the name and fight value the server gives the bot; it closes again after the shot.
    /// </summary>
    private IEnumerator Inspect()
    {
        step = "inspect the bot";
        var pm = GameCenter.previewManager;
        var hero = GameCenter.curMainPlayer;
        if (pm == null || hero == null || worldServer == null)
        {
            checks.Add("inspect: no preview manager, hero or local server");
            yield break;
        }
        OtherPlayer? bot = null;
        var until = Within(LookTimeout);
        while ((bot = GameCenter.curGameStage?.GetObject(ObjectType.Player, CityBot) as OtherPlayer) == null && !until.over)
            yield return null;
        if (!Check("inspect", bot != null, "the bot stands in the city") || bot == null)
            yield break;
        // the camera looks at the bot, so the tap lands on him and not behind the buttons
        GameCenter.cameraMng?.FocusOn(bot.transform, 0f, false);
        yield return null;
        yield return OpenInspectWindow(hero, bot);
        if (failed)
            yield break;
        var wnd = FindOpen<CheckOPCMainWnd>()!;
        var (name, fighting) = worldServer.InspectedBot;
        yield return Wait(() => pm.AtkOther > 0, "the bot's attack");
        if (failed || !Check("inspect", TextMarkup.Strip(wnd.nameLable?.text) == name && wnd.fightLable?.text == fighting.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "the window shows the server's " + name + " at fight " + fighting + ": " + TextMarkup.Strip(wnd.nameLable?.text) + " at " + wnd.fightLable?.text))
            yield break;
        inspectedName = pm.CurAskPlayerInfo!.Name;
        checks.Add("inspect: " + inspectedName + ", fight " + wnd.fightLable?.text + ", " + pm.curAskEquipDictionary.Count + " pieces worn, attack " + pm.AtkOther);
        yield return Shot("12-inspect");
        Click(wnd.closeButton);
        yield return Wait(() => FindOpen<CheckOPCMainWnd>() == null, "the inspect window closed");
        hero.CurTarget = null;
        GameCenter.cameraMng?.FocusOn(hero.transform, 0f, false);
    }

    /// <summary>Taps a player in the world until he is the hero's target, then his target frame's inspect button, and waits for the inspect window with his name.</summary>
    private IEnumerator OpenInspectWindow(MainPlayer hero, OtherPlayer bot)
    {
        var view = GameCenter.cameraMng?.mainCamera;
        if (!Check("inspect", view != null, "a camera to tap through") || view == null)
            yield break;
        for (int attempt = 0; attempt < ClickAttempts && hero.CurTarget != bot; attempt++)
        {
            var screen = view.WorldToScreenPoint(bot.transform.position + new Vector3(0, 1f, 0));
            if (screen.Z > 0)
                Input.SimulateClick(new Vector2(screen.X, screen.Y));
            for (int f = 0; f < 3; f++)
                yield return null;
        }
        yield return Wait(() => Window<Client.hud.MonsterHeadWnd>(GUIType.MONSTERHEAD) is { isOpen: true, actorInfo: OtherPlayerInfo }, "the bot's target frame");
        if (failed)
            yield break;
        Click(Window<Client.hud.MonsterHeadWnd>(GUIType.MONSTERHEAD)!.checkBtn?.sceneObject);
        yield return Wait(() => FindOpen<CheckOPCMainWnd>() is { } w && TextMarkup.Strip(w.nameLable?.text) == bot.actorInfo?.Name && w.subWndArray[0] is OpcTab { Shown: var l } && l.Any(),
            "the inspect window with the bot's name and companions");
    }

    /// <summary>
    /// Opens the character window, waits for the hero's model in its texture, drags across the texture
    /// as the player does and checks the model turned; the window closes again.
    /// </summary>
    private IEnumerator ModelView()
    {
        step = "the model view";
        var pm = GameCenter.previewManager;
        if (pm == null)
        {
            checks.Add("model view: no preview manager");
            yield break;
        }
        GameCenter.uIMng?.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);
        TextureWidget? Texture() => FindOpen<PropertyWnd>()?.dressingRoomTexture?.GetComponent<TextureWidget>();
        yield return Wait(() => Texture() is { hasTexture: true } && pm.previewCharacter is { isDummy: false, destroyed: false } && pm.previewRT != null,
            "the hero's model in the character window's texture");
        if (failed)
            yield break;
        var tex = Texture()!;
        var model = pm.previewCharacter!;
        previewWidget = (tex.width, tex.height);
        previewTexture = (pm.previewRT!.width, pm.previewRT.height);
        if (!Check("model view", previewTexture == PreviewManager.CorrectRect(tex.width, tex.height) && previewTexture.width >= PreviewManager.MinRenderSide,
                "a texture of " + previewTexture.width + " x " + previewTexture.height + " for a widget of " + tex.width + " x " + tex.height))
            yield break;
        // a press on the middle of the texture lands on it; the drag is then delivered as the widget
        // camera delivers it (a held button of a script does not outlast the window's own mouse polling)
        var root = ScreenRoot.FindFor(tex.transform);
        var at = root == null ? Vector2.Zero : root.RootToScreen(root.transform.InverseTransformPoint(tex.transform.position));
        var hit = WidgetCamera.Raycast(at);
        if (!Check("model view", hit == tex.sceneObject, "a press at " + at + " lands on the texture (" + (hit?.name ?? "nothing") + ")"))
            yield break;
        float before = model.transform.localEulerAngles.Y;
        const int DragFrames = 10;
        tex.sceneObject.SendMessage(WidgetCamera.OnPressMsg, true);
        for (int i = 0; i < DragFrames; i++)
        {
            tex.sceneObject.SendMessage(WidgetCamera.OnDragMsg, new Vector2(0.5f, 0));
            yield return null;
        }
        tex.sceneObject.SendMessage(WidgetCamera.OnPressMsg, false);
        // the turn holds once the drag ends
        for (int i = 0; i < 10; i++)
            yield return null;
        float after = model.transform.localEulerAngles.Y;
        previewYaw = (before, after);
        if (!Check("model view", AngleApart(after, before) > 10f, "the model turned by the drag from " + before.ToString("0") + " to " + after.ToString("0") + " degrees"))
            yield break;
        yield return Shot("12-model-view");
        Click(FindOpen<StateWnd>()?.close);
        yield return Wait(() => FindOpen<PropertyWnd>() == null && FindOpen<StateWnd>() == null, "the character window to close");
    }

    private static float AngleApart(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
