using Client.assets;
using Client.login;
using Client.ui.shared;
using Client.ui.windows;

namespace Client.shell;

/// <summary>
/// The service hooks the root object wires to owners that exist beside it: the UI kit's roots and
/// anchors, the audio, the cameras, the effects, the settings and the configuration tables.
/// </summary>
public static class RootServiceLinks
{
    public static void Link(GameCenter root)
    {
        LinkUIKit();
        LinkTables();
        ShellHooks.SkipGuideOperator = () => GameCenter.newbieGuideMng?.SkipGuideOperator();
        ShellHooks.CurSceneType = CurSceneType;
        ShellHooks.HttpGet = GiftCodeSwitch.DefaultHttpGet;
        Client.combat.CombatHooks.SpawnStateTexter = hit => GameCenter.spawner?.SpawnStateTexter(hit);
        UIServices.MainCameraActive = on => GameCenter.cameraMng?.MainCameraActive(on);
        UIServices.IsReConnecteding = () => root.IsReConnecteding;
        UIServices.SetServerBreakSocket = v =>
        {
            if (GameCenter.loginMng != null)
                GameCenter.loginMng.IsServerBreakSocket = v;
        };
        UIServices.ShowStateTexts = () => GameCenter.systemSettingMng?.ShowStateTexts ?? true;
        UIServices.ReplayEffect = ReplayEffect;
        SharedServices.SendMsg = m => GameCenter.net.SendMsg(m);
    }

    private static void LinkUIKit()
    {
        ShellHooks.SetUIDesignHeight = h =>
        {
            foreach (var r in ScreenRoot.list)
                r.manualHeight = h;
        };
        ShellHooks.ReanchorUI = () =>
        {
            foreach (var r in ScreenRoot.list)
            {
                foreach (var a in WidgetTools.GetInChildren<ScreenAnchor>(r.sceneObject))
                    a.Place();
            }
        };
        ShellHooks.SetUISoundVolume = v => Audio.soundVolume = Math.Clamp(v, 0f, 1f);
    }

    private static void LinkTables()
    {
        UIServices.GetAttributeTypeName = id => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(id), "");
        UIServices.GetBehaviorRef = id => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBehaviorRef(id), null);
        UIServices.GetEquipIdByResID = tag => LoginRootLinks.FromTable(static t => ConfigMng.Instance.GetEquipByResIDRef(t)?.id ?? 0, tag, 0);
        SharedServices.IllusionIdByItem = item => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountIllusionRefByItemID(item)?.id ?? 0, 0);
        SharedServices.PetIdByItem = item => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRefByItemId(item)?.id ?? 0, 0);
        SharedServices.WingModelByItem = item => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingIllusionRefFormItem(item)?.model ?? 0, 0);
        SharedServices.RingByItem = item => LoginRootLinks.FromTable<(int, string)?>(
            () => ConfigMng.Instance.GetRingPicRef(item) is { } r ? (r.id, r.pic) : null, null);
        SharedServices.EntourageNameBySoul = soul => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRefBySoulId(soul)?.petname, null);
        SharedServices.DropItems = group => LoginRootLinks.FromTable<IReadOnlyList<(int, int, int)>>(
            () => ConfigMng.Instance.GetDropItemListByDropId(group)
                .Select(r => (r.rewardItemId, r.rewardNum, r.profNeededList.Count > 0 ? r.profNeededList[0] : -1)).ToList(),
            Array.Empty<(int, int, int)>());
    }

    /// <summary>The scene type of the current stage's scene row, 0 without one.</summary>
    private static int CurSceneType()
    {
        if (GameCenter.curGameStage is not { } stage)
            return 0;
        return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(stage.SceneID) is { } r ? (int)r.sort : 0, 0);
    }

    /// <summary>Stops every effect under the object and plays it again from the start.</summary>
    // the effects of one replay, gathered into one kept list (main thread only), so an experience bar's
    // flash at each kill makes nothing
    private static readonly List<FXRoot> replayed = new();

    internal static void ReplayEffect(SceneObject effect)
    {
        effect.GetComponentsInChildren(true, replayed);
        foreach (var fx in replayed)
        {
            fx.Stop();
            fx.replayMarked = true;
            fx.Play();
        }
        replayed.Clear();
    }
}
