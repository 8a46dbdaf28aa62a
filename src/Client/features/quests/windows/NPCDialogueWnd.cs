using Client.actors;
using Client.world;

namespace Client.features.quests;

/// <summary>
/// The frame of the NPC dialogue: tells the quests a dialogue is open, hands the NPC to its tab, turns
/// the camera to the NPC's talk view, closes as soon as the hero moves and restores the view after.
/// </summary>
public partial class NPCDialogueWnd : GUIBase
{
    public const float FocusSeconds = 0.5f;

    public NpcWnd? npcWnd;
    public SceneObject? close, closeTwo, closeThree;
    private MainPlayer? boundHero;

    /// <summary>The window's "created" step: exclusive, kept, on the normal layer; the close controls close it.</summary>
    public void Created()
    {
        mutualExclusion = true;
        uiDontDestroy = true;
        layer = GUIZLayer.NORMALWINDOW;
        foreach (var c in new[] { close, closeTwo, closeThree })
            Client.login.UIBind.Click(c, _ => Close());
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.taskMng is { } tasks)
            tasks.IsOpenDialog = true;
        if (GameCenter.curMainPlayer?.CurTarget is not NPC npc)
            return;
        npcWnd?.CloseUI();
        var info = GameCenter.sceneMng?.GetNPCInfo(npc.id);
        if (info == null)
            return;
        StateNpcFuction(info);
        // the talk view of the NPC's scene row
        var talk = info.instanceRef;
        if (talk != null && (talk.talkx != 0 || talk.talky != 0 || talk.talkDistance != 0))
            GameCenter.cameraMng?.FocusOn(npc.transform, talk.talkx, talk.talky, talk.talkDistance, FocusSeconds);
    }

    public void StateNpcFuction(NPCInfo info)
    {
        int first = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetNPCTypeRef(info.Type)?.function1 ?? 0, 0);
        if (first == NpcWnd.NoDialogFunction || npcWnd == null)
            return;
        npcWnd.CurTarget = info;
        npcWnd.OpenUI();
    }

    public override void OnClose()
    {
        base.OnClose();
        npcWnd?.CloseUI();
        if (GameCenter.taskMng is { } tasks)
            tasks.IsOpenDialog = false;
        if (GameCenter.curMainPlayer is { } hero)
            GameCenter.cameraMng?.FocusOn(hero.transform, FocusSeconds, false);
        ToOtherWnd();
        // the NPC's picture goes with the dialogue; a window it opened that shows its own model keeps it
        if (GameCenter.previewManager is { } stage && (stage.curShowLabel == null || ReferenceEquals(stage.curShowLabel, npcWnd?.npcPic)))
        {
            stage.ClearModel();
            GameCenter.cameraMng?.PreviewCameraActive(false);
        }
    }

    public void ToOtherWnd()
    {
        if (GameCenter.curGameStage is PlayGameStage)
            GameCenter.taskMng?.SetNPCDialogActive(true);
    }

    /// <summary>The close controls run the closing steps at once; the window manager hides the window.</summary>
    public void Close() => GameCenter.uIMng?.HideGUI(GUIType.NPCDIALOGUE);

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        if (boundHero != null)
            boundHero.OnMoveStart -= OnMainPlayerMove;
        boundHero = null;
        if (bind && GameCenter.curMainPlayer is { } hero)
        {
            boundHero = hero;
            hero.OnMoveStart += OnMainPlayerMove;
        }
    }

    public void OnMainPlayerMove(bool moving)
    {
        if (moving)
            GameCenter.uIMng?.HideGUI(GUIType.NPCDIALOGUE);
    }
}
