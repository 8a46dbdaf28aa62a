namespace Client.features.boss;

/// <summary>
/// The temple field's panel: the bosses of the floor the hero entered, filtered by the three class toggles of
/// its popup (kept in the manager, so they outlive the panel), the heads of the players not of his guild (by
/// camp) and a button to the guild window. A living boss's marker walks to its portal and closes the popup.
/// </summary>
public partial class TempleBossSceneWnd : TempleFieldPanel
{
    public WidgetToggle? humanToggle, godToggle, devilToggle;

    protected override void Listen(ThunderBossMng m, bool on)
    {
        if (on) m.OnTempleBossUpdate += RefreshBoss;
        else m.OnTempleBossUpdate -= RefreshBoss;
    }

    /// <summary>The class toggles show the manager's flags, kept from the panel before.</summary>
    protected override void Opening(ThunderBossMng m)
    {
        humanToggle?.Set(m.humanBoss, false);
        godToggle?.Set(m.godBoss, false);
        devilToggle?.Set(m.devilBoss, false);
    }

    /// <summary>One row per boss of the entered floor in the table's order; each row shows only while its class is shown.</summary>
    protected override void FillBosses()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null || bossUI == null)
            return;
        int k = 0;
        foreach (var info in m.templeBossList)
        {
            if (info.Floor != m.templeFloor)
                continue;
            if (!bossItems.TryGetValue(k, out var row))
                bossItems[k] = row = bossUI(bossGrid, k);
            row.SetTempleBoss(info, humanDamage, godDamage, devilDamage, HideTck);
            k++;
        }
        // the rows shown are laid from the top without gaps
        int shown = 0;
        for (int i = 0; i < k; i++)
            if (bossItems[i].sceneObject.activeSelf)
                bossItems[i].sceneObject.transform.localPosition = new Vector3(0, -shown++ * (RowHeight + 4), 0);
    }

    /// <summary>Copies each toggle into the manager's class flag, then lists the floor again.</summary>
    public void ApplyToggles()
    {
        if (Mng is not { } m)
            return;
        if (humanToggle != null) m.humanBoss = humanToggle.value;
        if (godToggle != null) m.godBoss = godToggle.value;
        if (devilToggle != null) m.devilBoss = devilToggle.value;
        RefreshBoss();
    }

    public void OnClickTck()
    {
        tck?.SetActive(true);
        ApplyToggles();
    }
}
