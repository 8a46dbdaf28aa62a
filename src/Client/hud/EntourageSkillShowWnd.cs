using Client.actors;
using Client.assets;
using Client.features.entourage;
using Client.login;

namespace Client.hud;

/// <summary>
/// The banner of the companions' joint skill, opened when the server confirms its cast: the ready
/// companions' portraits, the skill's title art, its background and the hero's half portrait, and the
/// skill's show effect; it closes itself after 2 s.
/// </summary>
public partial class EntourageSkillShowWnd : GUIBase
{
    public const string OpenSound = "nuqi_pic.wav";
    /// <summary>The step of the main quest on which the first portrait shows the companion of row 8.</summary>
    public const int GuideQuestStep = 10, GuideCompanionRow = 8;
    public const int SlotCount = 3;

    public float closeTime = 2f;
    public EntourageEqItem[] entourageItem = Array.Empty<EntourageEqItem>();
    public LabelWidget? totalDamageLab;
    public TextureWidget? titleTex, bgTex, profTex;
    public SceneObject? effectroot;

    /// <summary>Where the joint skill's damage comes from; the banner shows none without it.</summary>
    public static Func<int>? CombineSkillDamage;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TIP;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.soundMng?.PlaySound(OpenSound, 1f, false, false, false);
        if (GameCenter.skillMng?.entourageSkillRef is { } row)
            Fill(row);
        CancelInvoke(CloseWnd);
        Invoke(CloseWnd, closeTime);
    }

    private void Fill(EntourageSkillRef row)
    {
        var mng = GameCenter.entourageMng;
        for (int i = 0; i < entourageItem.Length; i++)
        {
            var item = entourageItem[i];
            if (mng?.GetReadyEntourInfo(i + 1) is { RefData: { } companion })
                item.Show(companion.headIcon, companion.petname, EquipmentInfo.GetQualityColor(companion.quality));
            else
                item.sceneObject.SetActive(false);
        }
        if (entourageItem.Length > 0 && GameCenter.taskMng?.GetMainTaskStep() == GuideQuestStep
            && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(GuideCompanionRow), null) is { } guide)
            entourageItem[0].Show(guide.headIcon, guide.petname, EquipmentInfo.GetQualityColor(guide.quality));
        if (totalDamageLab != null)
            totalDamageLab.text = CombineSkillDamage is { } damage ? damage().ToString() : "";
        Art(titleTex, row.namePic);
        Art(bgTex, row.bgPic);
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null) is { } race)
            Art(profTex, race.icon_half);
        ShowEffect(row.showEffect);
    }

    /// <summary>A texture resource into the widget, only when it loads; widgets draw their textures alpha-blended.</summary>
    private static void Art(TextureWidget? widget, string name)
    {
        if (widget == null || name.Length == 0 || exResources.GetResource(ResourceType.TEXTURE, name) is not TextureHandle tex)
            return;
        widget.SetTexture(tex);
    }

    private void ShowEffect(string name)
    {
        if (effectroot == null || name.Length == 0 || exResources.GetResource(ResourceType.EFFECT, name) is not SceneObject template)
            return;
        var fx = SceneObject.Instantiate(template, effectroot.transform);
        fx.SetActive(true);
        effectroot.GetComponent<UISortBehavior>()?.RefindMaterials();
    }

    public void CloseWnd()
    {
        var ui = owner ?? GameCenter.uIMng;
        if (ui != null)
            ui.HideGUI(GUIType.ENTOURAGESKILLSHOWWND);
        else
            CloseUI();
    }
}
