using System.Collections;
using Client.actors;
using Client.hud;

namespace Client.world;

/// <summary>The main board on the road: its buttons locked and open, a function opened by handing in a quest step with its icon in flight, and red points.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>The main quest step the road hands in; the next one opens the companions.</summary>
    public const int HandedInStep = 3;

    private IEnumerator Board()
    {
        step = "the main board";
        MainFightWnd? Board() => GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        yield return Wait(() => Board()?.isOpen == true && GameCenter.mainPlayerMng?.FirstOpen == true, "the main board and the opened functions");
        if (failed)
            yield break;
        var board = Board()!;
        var mng = GameCenter.mainPlayerMng!;
        if (!Check("board", board.bagBut?.hadOpen == true && board.skillBtn?.hadOpen == true, "the bag and skill buttons are open")
            || !Check("board", board.entourageBtn?.hadOpen == false && board.artolabeBtn?.hadOpen == false, "the companion and astrolabe buttons are locked"))
            yield break;
        yield return Shot("12-board");

        // the player hands in the main quest's step; the next step opens the companions
        GameCenter.taskMng?.C2S_ReqCommitTask(features.quests.TaskMng.MainTaskID, HandedInStep);
        yield return Wait(() => board.sysFunWnd?.sceneObject.activeSelf == true, "the new-function tip");
        if (failed)
            yield break;
        if (!Check("unlock", board.entourageBtn?.hadOpen == true && mng.IsOpenFun(FunctionType.Entourage, 1), "the companions opened with the quest step"))
            yield break;
        yield return Wait(() => board.sysFunWnd!.title?.sceneObject.activeSelf == false, "the icon to start its flight");
        if (failed)
            yield break;
        var icon = board.sysFunWnd!.sysFunIcon!.transform.parent!;
        yield return Wait(() => icon.localPosition.Length() > 40f, "the icon to fly towards its button");
        if (failed)
            yield break;
        yield return Shot("12-unlock");
        yield return Wait(() => board.sysFunWnd!.sceneObject.activeSelf == false && mng.SysFunOpenID == 0, "the presentation to finish");
        if (failed)
            yield break;
        checks.Add("unlock: the companions' icon flew to their button and the presentation finished");

        // the forge's red-point scan belongs to the items; the road lights its key as that scan would
        mng.AddRedPoint(FunctionTipTag.Strenge);
        mng.AddRedPoint(FunctionTipTag.Entourage);
        yield return null;
        if (!Check("red points", board.equipBtn?.redPoint?.activeSelf == true && board.entourageBtn?.redPoint?.activeSelf == true,
                "the forge and companion buttons show their red points"))
            yield break;
        yield return Shot("12-red-points");

        // the window made narrower and back: the board lays itself out again
        yield return ResizeTo(ResizedWidth, ResizedHeight);
        if (failed)
            yield break;
        var bag = board.bagBut!.transform.position;
        if (!Check("resize", Engine.UI.ScreenRoot.HeightFor(Screen.width, Screen.height) > 360, "the UI space grew taller with the narrower window"))
            yield break;
        yield return Shot("12-resized");
        yield return ResizeTo(WorldRoadWidth, WorldRoadHeight);
        if (failed)
            yield break;
        Check("resize", board.bagBut!.transform.position != bag, "the bag button moved back with the bottom edge");
    }

    /// <summary>Sets the window's size and waits until the screen has it and the UI has laid itself out again.</summary>
    private IEnumerator ResizeTo(int width, int height)
    {
        World.backend.SetWindowSize(width, height);
        yield return Wait(() => Screen.width == width && Screen.height == height, "the window to take the size " + width + "x" + height);
        if (failed)
            yield break;
        for (int i = 0; i < 3; i++)
            yield return null;
    }

    /// <summary>The narrower window the road lays the board out in, and the road's own size.</summary>
    public const int ResizedWidth = 960, ResizedHeight = 720, WorldRoadWidth = 1280, WorldRoadHeight = 720;
}
