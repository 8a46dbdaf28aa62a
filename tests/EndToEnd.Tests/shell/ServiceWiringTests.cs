using Client.login;
using Client.net;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using Engine;

namespace EndToEnd.Tests.shell;

/// <summary>
/// The real root, composed as the executable composes it, leaves no service hook empty at the login
/// screen or in the world, except the reviewed ones below whose owner is still to come.
/// </summary>
[Collection("net-e2e")]
public sealed class ServiceWiringTests : IDisposable
{
    /// <summary>Hooks whose owner does not exist yet, with that owner. Reviewed: each leaves the list when its owner lands.</summary>
    public static readonly IReadOnlyDictionary<string, string> StillToCome = new Dictionary<string, string>
    {
        ["ShellHooks.SceneRootExists"] = "SceneRoot (the loaded scene's root and light)",
        ["ShellHooks.InitDirectionalLightLayer"] = "SceneRoot (the loaded scene's root and light)",
        ["ShellHooks.DirectionalLightActive"] = "SceneRoot.DirectionalLightActive",
        ["ShellHooks.LiveEffectCount"] = "the effect roots of the world (effect pool)",
        ["ShellHooks.CheckPosition"] = "GameStageUtility.CheckPosition (navigation on the grid map)",
        ["ShellHooks.SetResolution"] = "the window backend (screen resolution)",
        ["ShellHooks.SetAntiAliasing"] = "the window backend (anti-aliasing samples)",
        ["ShellHooks.MainPlayerGoNormal"] = "MainPlayer.GoNormal (the main player's state machine)",
        ["ShellHooks.SupremePrivilege"] = "InvestmentMng.SupremePrivilege",
        ["UIServices.ChatSendMessage"] = "the chat manager",
        ["UIServices.GoToScene"] = "MainPlayer.GoToScene (flying to a scene position)",
        ["UIServices.GoTraceNPC"] = "MainPlayer.GoTraceNPC (walking to an NPC)",
        ["UIServices.ClearFocusForFly"] = "the quest tracker and the NPC focus",
        ["SharedServices.BackPackDictionary"] = "InventoryMng.BackPackDictionary",
        ["SharedServices.ReqReplaceDimensity"] = "InventoryMng (dimension equipment)",
        ["SharedServices.HasGuild"] = "the guild manager",
        ["SharedServices.StopMainPlayer"] = "MainPlayer (stopping the main player's movement)",
        ["SharedServices.CanUseEntourageSkill"] = "the companions' skills (EntourageMng)",
        ["SharedServices.CurMallID"] = "MallMng.CurMallID",
        ["SharedServices.C2S_BuyItem"] = "MallMng.C2S_BuyItem",
        ["SharedServices.TipRechargeDiamond"] = "RechargeMng.TipRechargeDiamond",
        ["SharedServices.Preview"] = "the 3D preview of obtained things (PreviewManager)",
        ["SharedServices.C2S_ChangeMount"] = "MountMng.C2S_ChangeMount",
        ["SharedServices.C2S_ActivePetList"] = "PetMng.C2S_ActivePetList",
        ["SharedServices.C2S_ReqEquipOrCancelRing"] = "RingsMng.C2S_ReqEquipOrCancelRing",
        ["SharedServices.AngelSwordNewWeaponId"] = "the angel sword feature",
        ["SharedServices.EquipmentRowLookup"] = "InventoryMng (item rows from the item table)",
        ["ItemActionHooks.MyGuildPosition"] = "GuildMng (the main player's guild position)",
        ["ItemActionHooks.RequestUseVipCard"] = "InvestmentMng.C2S_RequestUseVipCard",
        ["ItemActionHooks.MountSkinOwned"] = "MountMng.CurMountInfo (its skins)",
        ["ItemActionHooks.WingIllusionOwned"] = "WingMng.haveActiveIllusionDic",
        ["ItemActionHooks.SendEquipmentLink"] = "ChatMng.C2S_SendEquipment",
        ["GuideHooks.StageIncome"] = "LogicStageMng (the idle income of the current stage)",
        ["GuideHooks.DemonSquareText"] = "the demon square feature (its times of the day)",
        ["GuideHooks.QuickFightText"] = "the quick fight feature (its remaining uses)",
        ["CombatHooks.DropIsResource"] = "DropItem.IsReource (drops)",
        ["CombatHooks.DropQuality"] = "DropItem.Quality (drops)",
        ["CombatHooks.IsNeedPickUp"] = "PetMng.IsNeedPickUp (the pet's pick-up choice)",
        ["CombatHooks.MainCameraShake"] = "CameraMng.MainCameraShake (the cameras)",
    };

    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    private static IEnumerable<string> UnwiredNow()
    {
        var s = ClientContext.Current.Session;
        return s.shellHooks.Unwired().Select(n => "ShellHooks." + n)
            .Concat(s.uiServices.Unwired().Select(n => "UIServices." + n))
            .Concat(s.sharedServices.Unwired().Select(n => "SharedServices." + n))
            .Concat(s.netRootLinks.Unwired().Select(n => "NetRootLinks." + n))
            .Concat(s.loginRootLinks.Unwired().Select(n => "LoginRootLinks." + n))
            .Concat(s.guideHooks.Unwired().Select(n => "GuideHooks." + n))
            .Concat(s.itemActionHooks.Unwired().Select(n => "ItemActionHooks." + n))
            .Concat(s.combatHooks.Unwired().Select(n => "CombatHooks." + n));
    }

    private static void AssertOnlyListedUnwired(string where)
    {
        var unexpected = UnwiredNow().Where(n => !StillToCome.ContainsKey(n)).ToList();
        Assert.True(unexpected.Count == 0, where + ": unwired services without an owner in the list: " + string.Join(", ", unexpected));
    }

    [Fact]
    public void Every_service_is_wired_at_the_login_screen_and_in_the_world_but_those_still_to_come()
    {
        var gc = root.Start();
        var script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
        root.RunUntil(() => GameCenter.curGameStage is LoginStage { CurLoginState: not LoginStage.EventType.AWAKE }, () => "no login screen");
        AssertOnlyListedUnwired("login screen");

        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        AssertOnlyListedUnwired("world");

        // the list stays true: a listed hook that got wired leaves it
        var unwired = UnwiredNow().ToHashSet();
        var stale = StillToCome.Keys.Where(k => !unwired.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "wired now, to be taken off the list: " + string.Join(", ", stale));
        // what the road called unwired is on the list too
        var calledUnwired = root.Logged(LogLevel.Error).Where(t => t.StartsWith("service ", StringComparison.Ordinal) && t.EndsWith(" is not wired", StringComparison.Ordinal))
            .Select(t => t["service ".Length..^" is not wired".Length]).Where(n => !StillToCome.ContainsKey(n)).ToList();
        Assert.True(calledUnwired.Count == 0, "called while unwired: " + string.Join(", ", calledUnwired));
    }
}
