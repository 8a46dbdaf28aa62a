namespace Client.combat;

/// <summary>
/// The fight panel's widgets in the bottom-right corner: the attack button in the corner, the three
/// skill buttons on an arc around it, the belief button beside them, the change of target above, the mount
/// right of the attack button, the auto-fight toggle at the arc's end.
/// </summary>
public partial class SkillWnd
{
    public const int PanelDepth = Client.ui.PanelDepths.PlayScreen;
    public const int SkillSize = 46, AttackSize = 68, MountSize = 30;
    /// <summary>The ride button's centre from the attack button's.</summary>
    public static readonly Vector2 MountAt = new(53, 14);

    /// <summary>Hands the window resources the panel's builder.</summary>
    public static void RegisterTemplate()
    {
        var path = UIMng.GetUIByType(GUIType.SKILLRELEASE)[0];
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            BuildTemplate(root);
            return root;
        });
    }

    internal static SkillWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        root.AddComponent<WidgetPanel>().depth = PanelDepth;
        var corner = UIBuild.Node(root, "Corner");
        var anchor = corner.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.BottomRight;
        // high enough that the attack button's caption keeps clear of the screen's foot
        anchor.pixelOffset = new Vector2(-72, 54);
        var w = root.AddComponent<SkillWnd>();
        var city = UIBuild.Node(corner, "cityDisplay");
        w.cityDisplay = city;

        var attack = UIBuild.Sprite(corner, "attackButton", "button_gold", AttackSize, AttackSize, 1, 0, 0, touch: true);
        SkillIconSprite.Show(attack, "icon_sword");
        UIBuild.Label(attack.sceneObject, "Label", "Attack", 14, 5, 0, -AttackSize / 2f - 8);
        UIBuild.Label(attack.sceneObject, "Key", "F", 12, 5, AttackSize / 2f - 8, AttackSize / 2f - 8).color = UIBuild.Accent;
        w.attackButton = attack.sceneObject;

        // the first spot keeps a clear gap to the right end of the main board's bottom bar, whose
        // centre moves with the screen's middle while this corner keeps to the edge; the arc stays low,
        // out of the way of clicks on the scene, and the last one left of the minimap corner's second line of event buttons
        var spots = new[] { new Vector2(-64, -6), new Vector2(-66, 60), new Vector2(-10, 88) };
        for (int i = 0; i < 3; i++)
            w.SkillButton[i] = SkillButtonAt(corner, i, spots[i]);

        var belief = UIBuild.Node(corner, "beliefBtn", -140, 34);
        var bi = belief.AddComponent<TreatmentItem>();
        FillCooling(bi, belief, SkillSize - 6, "Belief");
        bi.nameLabel = bi.sceneObject.transform.Find("Name")?.sceneObject.GetComponent<LabelWidget>();
        w.beliefBtn = bi;
        var lockBelief = UIBuild.Sprite(belief, "lockBelief", "panel_dark", SkillSize - 6, SkillSize - 6, 20);
        lockBelief.alpha = 0.85f;
        UIBuild.Label(lockBelief.sceneObject, "Label", "Locked", 11, 21);
        w.lockBelief = lockBelief.sceneObject;
        w.lockBeliefSp = lockBelief;

        var change = UIBuild.Sprite(corner, "ChangeAttButton", "button_normal", 34, 34, 1, 44, 64, touch: true);
        UIBuild.Label(change.sceneObject, "Label", "Tab", 12, 5);
        UIBuild.Label(change.sceneObject, "Caption", "Target", 10, 5, 0, -24);
        w.ChangeAttButton = change.sceneObject;

        // the ride button stands right of the attack button under the target change, where the minimap
        // corner's rows of event buttons never reach however many of them show
        var mount = UIBuild.Sprite(city, "mountBtn", "button_normal", MountSize, MountSize, 1, MountAt.X, MountAt.Y, touch: true);
        UIBuild.Label(mount.sceneObject, "Label", "Ride", 12, 5);
        w.mountBtn = mount.sceneObject;

        var auto = UIBuild.Sprite(corner, "autoAttackBtn", "button_normal", 44, 44, 1, -132, 96, touch: true);
        w.autoAttackBtn = auto.sceneObject;
        var toggle = auto.sceneObject.AddComponent<WidgetToggle>();
        var on = UIBuild.Sprite(auto.sceneObject, "effect", "button_gold", 44, 44, 2);
        toggle.activeSprite = on;
        w.autoAttackToggle = toggle;
        w.effect = on.sceneObject;
        UIBuild.Label(on.sceneObject, "Label", "Auto on", 11, 6);
        var lab = UIBuild.Label(auto.sceneObject, "autoAttackLab", "Auto", 12, 6);
        w.autoAttackLab = lab.sceneObject;
        on.sceneObject.SetActive(false);
        return w;
    }

    private static SkillItem SkillButtonAt(SceneObject corner, int i, Vector2 at)
    {
        var node = UIBuild.Node(corner, "SkillButton" + i, at.X, at.Y);
        var item = node.AddComponent<SkillItem>();
        FillCooling(item, node, SkillSize, "");
        item.nameLabel = node.transform.Find("Name")?.sceneObject.GetComponent<LabelWidget>();
        UIBuild.Label(node, "Key", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 12, 25, SkillSize / 2f - 6, SkillSize / 2f - 6).color = UIBuild.Accent;
        var locked = UIBuild.Sprite(node, "lockobj", "panel_dark", SkillSize, SkillSize, 20);
        locked.alpha = 0.85f;
        item.locklable = UIBuild.Label(locked.sceneObject, "locklable", "", 12, 21);
        item.lockobj = locked.sceneObject;
        return item;
    }

    /// <summary>The icon, the filled mask and the seconds label every cooling button carries, and the name under it.</summary>
    private static void FillCooling(CoolingButton b, SceneObject node, int size, string name)
    {
        var frame = UIBuild.Sprite(node, "Frame", "cell_bg", size + 6, size + 6, 1);
        frame.sceneObject.AddComponent<WidgetCollider>();
        // the node has no widget of its own: its collider takes the frame's area, not a default square that
        // would reach over the minimap corner's event buttons and the rival rows beside the skills
        node.AddComponent<WidgetCollider>().SetArea(Vector3.Zero, new Vector3(size + 6, size + 6, 0));
        var iconGo = UIBuild.Node(node, "SkillIcon");
        var icon = iconGo.AddComponent<UISpriteEx>();
        icon.SetSprite(SampleAtlases.CommonAtlas, SkillIconSprite.Fallback);
        icon.width = size;
        icon.height = size;
        icon.depth = 2;
        b.SkillIcon = icon;
        var mask = UIBuild.Sprite(node, "CoolingMask", "cooldown_mask", size, size, 10);
        mask.type = SpriteWidget.Kind.Filled;
        mask.fillDirection = SpriteWidget.FillDirection.Radial360;
        mask.sceneObject.SetActive(false);
        b.CoolingMask = mask;
        var time = UIBuild.Label(node, "TimeLable", "", 20, 12);
        time.color = UIBuild.Accent;
        // the seconds stand over the icon's light and dark parts alike
        time.outlineColor = Client.hud.HudBars.FigureOutline;
        time.sceneObject.SetActive(false);
        b.TimeLable = time;
        UIBuild.Label(node, "Name", name, 10, 12, 0, -size / 2f - 8);
    }
}
