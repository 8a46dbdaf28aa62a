using Client.config;
using Client.features.welfare;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

/// <summary>
/// The show of a new promotion stage: the hero in his outfit with the stage's effect, the stage's text and
/// the systems it opens; its button leads to the character window's attributes, where peak points are spent.
/// </summary>
public class PlayerUpShowWnd : GUIBase
{
    public const string Path = "Miscellany/PlayerUpShow_q71";

    public SceneObject? goToAddPointBtn, closeBtn;
    public TextureWidget? playerTex;
    public SceneObject?[] playerEffect = [];
    public LabelWidget? des, stageLab;
    public GridLayout? sysGrid;
    public PlayerUpSysItem? sysPrefab;
    public readonly List<PlayerUpSysItem> sysList = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    /// <summary>The buttons, bound once the template holds them.</summary>
    internal void BindClicks()
    {
        if (goToAddPointBtn != null) TouchListener.Get(goToAddPointBtn).onClick = _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.mainPlayerMng is { } mp && mp.MainPlayerInfo is { } info)
            info.PreviewUpStage = mp.curPlayerStage;
        RefreshTex();
    }

    /// <summary>Whether the effect at <paramref name="index"/> shows at a stage: its own stage, and the fourth for every stage past it.</summary>
    public static bool EffectShown(int index, int stage) => stage == index + 1 || (index == 3 && stage > 4);

    public void RefreshTex()
    {
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        if (playerTex != null)
            ModelPreviewTexture.Show(playerTex, PreviewKind.Fashion, GameCenter.fashionMng?.CurWearCosInfo?.ConfigID ?? 0);
        for (int i = 0; i < playerEffect.Length; i++)
            playerEffect[i]?.SetActive(EffectShown(i, stage));
        if (PlayerUpSubWnd.Row(stage) is not { } row)
            return;
        if (stageLab != null) stageLab.text = row.upDse;
        if (des != null) des.text = row.rewardDse.Replace("\\n", "\r\n");
        foreach (var s in sysList)
            s.sceneObject.SetActive(false);
        for (int i = 0; i < row.openSysId.Count; i++)
        {
            if (GrowthRows.Reuse(sysList, i, sysPrefab, sysGrid) is not { } sys)
                break;
            sys.sceneObject.SetActive(true);
            sys.FillPlayerUpOpenSysItem(row.openSysId[i]);
        }
        sysGrid?.Reposition();
    }

    /// <summary>The show: a panel with the stage's name, the hero's preview with one effect ring per stage, the text, the opened systems and the two buttons.</summary>
    internal static PlayerUpShowWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<PlayerUpShowWnd>(o, 420, 300, "Promoted", 126);
        w.stageLab = UIBuild.Label(o, "stageLab", "", 18, 4, 0, 96);
        w.stageLab.color = UIBuild.Accent;
        var tex = UIBuild.Node(o, "playerTex", -110, 0).AddComponent<TextureWidget>();
        tex.width = 150;
        tex.height = 150;
        tex.depth = 3;
        w.playerTex = tex;
        w.playerEffect = new SceneObject?[4];
        string[] rings = { "Bronze glow", "Silver glow", "Golden glow", "Radiant glow" };
        for (int i = 0; i < rings.Length; i++)
        {
            var fx = UIBuild.Label(o, "effect" + (i + 1), rings[i], 12, 5, -110, -84);
            fx.color = UIBuild.Accent;
            fx.sceneObject.SetActive(false);
            w.playerEffect[i] = fx.sceneObject;
        }
        w.des = Text(o, "des", "", 13, -20, 60, 190);
        Text(o, "sysCaption", "Now open", 12, -20, -10).color = UIBuild.Dim;
        w.sysGrid = WelfareLayout.Column(o, "sysGrid", 60, -32, 24);
        // each opened system is a button to it
        var sys = UIBuild.Sprite(o, "sysPrefab", "button_normal", 180, 22, 3, touch: true).sceneObject;
        w.sysPrefab = sys.AddComponent<PlayerUpSysItem>();
        w.sysPrefab.icon = UIBuild.Sprite(sys, "icon", "icon_scroll", 20, 20, 4, -70, 0);
        w.sysPrefab.nameLab = Text(sys, "name", "", 13, -54, 0);
        sys.SetActive(false);
        w.goToAddPointBtn = UIBuild.Button(o, "goToAddPointBtn", "Spend points", 120, 30, 6, 70, -110, "button_gold").sceneObject;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 30, 30, 6, 192, 128).sceneObject;
        w.BindClicks();
        return w;
    }
}
