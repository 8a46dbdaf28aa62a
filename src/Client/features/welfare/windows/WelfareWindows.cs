using Client.features.quests;

namespace Client.features.welfare;

/// <summary>Registers the trees of the death window, the achievement popup and the welfare windows.</summary>
public static class WelfareWindows
{
    public const string GrowBookPath = "Day_sign/Growth_helper_q71";

    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.DEADWND, RebornWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.ACHIEVESHOW, AchieveShowWnd.BuildTemplate);
        UITemplates.Register(GrowBookPath, () =>
        {
            var root = new SceneObject("Growth_helper_q71");
            GrowBookWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(AchieveSingleUI.TemplatePath, AchieveSingleUI.BuildTemplate);
        Register(CommonRewardWnd.FramePath, o => CommonRewardWnd.BuildTemplate(o));
        Register(NewSevenWnd.ContentPath, o => NewSevenWnd.BuildTemplate(o));
        Register(LevelRewardWnd.ContentPath, o => LevelRewardWnd.BuildTemplate(o));
        Register(NewDailySignWnd.ContentPath, o => NewDailySignWnd.BuildTemplate(o));
        Register(VipTaskMainWnd.Path, o => VipTaskMainWnd.BuildTemplate(o));
        Register(GrowCanonWnd.Path, o => GrowCanonWnd.BuildTemplate(o));
        Register(FifteenTarWnd.Path, o => FifteenTarWnd.BuildTemplate(o));
        Register(TargetMainWnd.Path, o => TargetMainWnd.BuildTemplate(o));
        Register(QuickenPlayerStageWnd.ContentPath, o => QuickenPlayerStageWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
