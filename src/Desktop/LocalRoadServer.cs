using Client.roads;
using Engine;
using TestServer.Game;

namespace Desktop;

/// <summary>A road's server controls on the local game server the executable started.</summary>
public sealed class LocalRoadServer(GameServer game) : IRoadServer
{
    public ulong PrepareRole(PreparedRole role)
    {
        var roles = game.World.Login(role.Account, role.Password);
        if (roles == null)
        {
            Log.Error("road: the prepared account " + role.Account + " refuses its password");
            return 0;
        }
        // a later start on the same data folder finds the role made before and puts it back in its scene
        var found = roles.FirstOrDefault(r => r.Name == role.Name);
        var made = found ?? game.World.CreateRole(role.Account, role.Name, role.Prof, 1, (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (made == null)
        {
            Log.Error("road: the role " + role.Name + " could not be made");
            return 0;
        }
        game.World.SetScene(made.Id, role.Scene);
        // the main quest is placed on a new role only: a role found again keeps the progress it made
        if (role.MainQuestStep != PreparedRole.NewRoleStep && found == null)
            game.Quests.PlaceMain(made.Id, role.MainQuestStep);
        Log.Info("road: prepared role " + made.Name + " (" + made.Id + ") in scene " + role.Scene
            + (role.MainQuestStep != PreparedRole.NewRoleStep && found == null ? ", the main quest at step " + role.MainQuestStep : ""));
        return made.Id;
    }

    public void GiveChatLevel(ulong hero, ushort level, int vip) => _ = game.GiveChatLevelAsync(hero, level, vip);

    public void GiveGold(ulong hero, int coins) => _ = game.PushAsync(game.Skills.SetCoins(hero, coins));

    public void SendBotChat(string heroName) => _ = game.SendBotChatAsync(heroName);

    public void StartCountdown(uint seconds) => _ = game.PushFightStartAsync(seconds);
    public void KillHero(ulong hero) => _ = game.KillHeroAsync(hero);
    public void ReviveAfterCountdown(ulong hero, uint seconds) => _ = game.ReviveAfterCountdownAsync(hero, seconds);
    public void ProgressAchievement(ulong hero, int achievement, int num) => _ = game.ProgressAchievementAsync(hero, achievement, num);
    public void FieldCompanions() => _ = game.FieldCompanionsAsync();
    public int AwaitingOrders(ulong hero) => game.Recharge.Awaiting(hero).Count;
    public void PayAwaiting(ulong hero) => _ = game.PayAwaitingAsync(hero);
    public void DropForPet() => _ = game.DropForPetsAsync();
    public void DailyDone(ulong hero, int activity, int times) => _ = game.DailyDoneAsync(hero, activity, times);

    public string Relations(ulong hero)
    {
        var s = game.Relations.Relations(hero);
        return "friends " + string.Join(",", s.Friends.OrderBy(f => f.Key).Select(f => f.Key + (f.Value ? "+" : "")))
            + " enemies " + string.Join(",", s.Enemies.Order()) + " black " + string.Join(",", s.Black.Order()) + " praises " + s.Given + "/" + s.Received;
    }
}
