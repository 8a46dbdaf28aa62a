using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The endless temple's field panel: a popup of every endless boss (its alive marker walks to the boss and
/// closes the popup), the heads of the players of other camps and a button to the guild window.
/// </summary>
public sealed class InfiniteTempleBossSceneWnd : TempleFieldPanel
{
    public const string Path = "Thunder/InfiniteTemple_scene";
    public const int PopupWidth = TempleBossSceneWnd.RowWidth + 20, PopupHeight = 170;
    private const float TopRow = 96;

    protected override void Listen(ThunderBossMng m, bool on)
    {
        if (on) m.OnInfiniteTempleBossUpdate += RefreshBoss;
        else m.OnInfiniteTempleBossUpdate -= RefreshBoss;
    }

    /// <summary>One row per endless boss in the list's order, laid from the top.</summary>
    protected override void FillBosses()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null || bossUI == null)
            return;
        for (int k = 0; k < m.infiniteTempleBossList.Count; k++)
        {
            if (!bossItems.TryGetValue(k, out var row))
                bossItems[k] = row = bossUI(bossGrid, k);
            row.SetInfiniteTempleBoss(m.infiniteTempleBossList[k], humanDamage, godDamage, devilDamage, HideTck);
            row.sceneObject.SetActive(true);
            row.sceneObject.transform.localPosition = new Vector3(0, -k * (TempleBossSceneWnd.RowHeight + 4), 0);
        }
    }

    public void OnClickTck()
    {
        tck?.SetActive(true);
        RefreshBoss();
    }

    /// <summary>The bosses and guild buttons at the left with the bosses' popup opening to their right, the rivals' heads down the right.</summary>
    internal static InfiniteTempleBossSceneWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<InfiniteTempleBossSceneWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var left = UIBuild.Node(o, "Bosses");
        HudBars.Anchor(left, ScreenAnchor.Side.Left, new Vector2(50, -5));
        Buttons(left, w, "Bosses", 0, TopRow, w.OnClickTck);
        w.tck = UIBuild.Node(left, "BossPopup", 32 + 6 + PopupWidth / 2f, TopRow + 11 - PopupHeight / 2f);
        w.tck.AddComponent<WidgetPanel>().depth = 40;
        UIBuild.Sprite(w.tck, "Bg", "panel_bg", PopupWidth, PopupHeight, 1, 0, 0, touch: true);
        w.bossGrid = UIBuild.Node(w.tck, "Grid", 0, PopupHeight / 2f - 10 - TempleBossSceneWnd.RowHeight / 2f);
        w.bossUI = TempleBossSceneWnd.Row;
        w.tckClose = UIBuild.Button(w.tck, "CloseBtn", "Close", 50, 18, 3, 0, -PopupHeight / 2f + 14);
        TouchListener.Get(w.tckClose.sceneObject).onClick = _ => w.HideTck();
        w.tck.SetActive(false);
        Heads(o, w);
        return w;
    }
}
