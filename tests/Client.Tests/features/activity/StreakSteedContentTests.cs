using Client.config;
using Client.features.activity;
using Client.features.mount;
using Client.Tests.config;

namespace Client.Tests.features.activity;

/// <summary>The steed the recharge streak's second prize shows: a look of its own, with its model, its token and a streak that gives it.</summary>
[Collection("Config")]
public sealed class StreakSteedContentTests : SampleContentTest
{
    [Fact]
    public void The_streak_steed_has_its_own_look_model_and_token_and_a_streak_prize_gives_it()
    {
        int item = ContinueChargeRebateWnd.DayTwoMount;
        var look = ConfigMng.Instance.GetMountIllusionRefByItemID(item);
        Assert.NotNull(look);
        var first = ConfigMng.Instance.GetMountRef(1)!;
        Assert.NotEqual(first.mountModel, look!.mountModel);
        Assert.True(File.Exists(Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "bundles", "Model", look.mountModel + ".json")), look.mountModel);

        var preview = new MountInfo(1, item, null, null);
        Assert.Equal(look.mountModel, preview.AssetName);     // the look, not the first level's horse
        Assert.Equal(look.illusionName, preview.Name);

        var token = ConfigMng.Instance.GetEquipmentRef(item);
        Assert.NotNull(token);
        Assert.Equal(look.id, token!.action_arg);

        var drops = Resource.Config.GetTable<DropContentRefTable>("DropContentConfig").infoList;
        var streaks = Resource.Config.GetTable<ContinueChargeRebateRefTable>("continuousRecharge").infoList;
        Assert.Contains(streaks, s => s.propList.Count > 1 && drops.Any(d => d.dropContentId == s.propList[1].materialNum && d.rewardItemId == item));
    }
}
