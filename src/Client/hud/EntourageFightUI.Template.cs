/*
 * Builds the companion block's widget tree in code and hands the widgets to the fields that
 * EntourageFightUI and its EntourageFightItem components work with. BuildInto makes an anchored
 * root carrying the component, a Content node under it, then the slots and the joint-skill button
 * inside Content. Lock state, countdowns and charge are left to those components, so the widgets
 * only get their starting look here.
 */
namespace Client.hud;

public partial class EntourageFightUI
{
    /// <summary>Size and gap of the slot buttons.</summary>
    public const int SlotSize = 40, SlotGap = 46, SlotCount = 3;
    /// <summary>A locked slot's box: its "Locked" mark over the unlock condition, both kept this far inside the box's edges.</summary>
    public const int LockMargin = 3, LockMarkY = 11, LockTextY = -5;

    /// <summary>
    /// Builds the block on the board: a row of three slot buttons before the joint-skill button with
    /// its charge bar, at the right edge above the skill corner.
    /// </summary>
    public static EntourageFightUI BuildInto(SceneObject board)
    {
        var root = UIBuild.Node(board, "EntourageFightUI");
        var anchor = root.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Right;
        anchor.pixelOffset = new Vector2(-28, 35);
        var ui = root.AddComponent<EntourageFightUI>();
        // Kept apart from the root because SetActive looks this node up by the name "Content" and
        // hides only it, leaving the component on the root active.
        var content = UIBuild.Node(root, "Content");
        var items = new EntourageFightItem[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            // The slots' x runs -142, -96, -50 with the skill button at 0; the extra 4 is half of
            // the 8 by which that button is wider than a slot.
            var bg = UIBuild.Sprite(content, "slot" + (i + 1), "cell_bg", SlotSize, SlotSize, 30, -(SlotCount - i) * SlotGap - 4, 0, touch: true);
            var item = bg.sceneObject.AddComponent<EntourageFightItem>();
            var slot = bg.sceneObject;
            item.headIconSpr = UIBuild.Sprite(slot, "headIcon", "icon_ring", SlotSize - 8, SlotSize - 8, 31);
            item.nameLab = UIBuild.Label(slot, "name", "", 9, 34, 0, -SlotSize / 2 + 5);
            // EntourageFightItem.Update sets the fill to the share of the wait still left, so 15
            // of 60 seconds gives 0.25. The mask starts hidden until SetEnterCD shows it.
            var mask = UIBuild.Sprite(slot, "coolingMask", "panel_dark", SlotSize, SlotSize, 32);
            mask.type = SpriteWidget.Kind.Filled;
            mask.fillDirection = SpriteWidget.FillDirection.Radial360;
            mask.color = new Color32(0, 0, 0, 170);
            mask.sceneObject.SetActive(false);
            item.coolingMask = mask;
            item.cdLab = UIBuild.Label(slot, "cdLab", "", 14, 35);
            item.cdLab.sceneObject.SetActive(false);
            var locked = UIBuild.Node(slot, "lockGo");
            UIBuild.Sprite(locked, "shade", "panel_dark", SlotSize, SlotSize, 33);
            UIBuild.Label(locked, "mark", "Locked", 8, 34, 0, LockMarkY);
            item.lockLab = UIBuild.Label(locked, "lockLab", "", 6, 34, 0, LockTextY, SlotSize - 2 * LockMargin);
            item.lockGo = locked;
            var can = UIBuild.Label(slot, "canUnlock", "Unlock", 9, 34);
            can.color = UIBuild.Accent;
            item.canUnlock = can.sceneObject;
            var empty = UIBuild.Label(slot, "unlockAndUnfightGo", "+", 18, 34);
            item.unlockAndUnfightGo = empty.sceneObject;
            items[i] = item;
        }
        // Index i holds slot i + 1, the number SetEntourageFightUI passes to the companion
        // service, so the order must stay.
        ui.entourageFightItem = items;
        var skill = UIBuild.Sprite(content, "skillBtn", "cell_bg", SlotSize + 8, SlotSize + 8, 30, 0, 0, touch: true);
        UIBuild.Label(skill.sceneObject, "text", "Joint", 10, 33, 0, 6);
        ui.skillBtn = skill.sceneObject;
        // the joint-skill guide of an ordinary instance points here
        skill.sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = Client.features.dungeon.DungeonMapUI.EntourageSkillGuide;
        var barBg = UIBuild.Sprite(skill.sceneObject, "skillSlider", "panel_dark", SlotSize, 6, 31, 0, -SlotSize / 2 + 2);
        var fill = UIBuild.Sprite(barBg.sceneObject, "fill", "progress_fill", SlotSize, 6, 32);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        // Takes the charge as 0 to 1: 5 seconds of a 20 second charge set it to 0.25.
        var bar = barBg.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fill;
        ui.skillSlider = bar;
        // ResetValue hides this mark when a charge starts, and Update shows it again once the
        // charge is full.
        var glow = UIBuild.Label(skill.sceneObject, "skillEffectGo", "Ready", 9, 34, 0, -6);
        glow.color = UIBuild.Accent;
        ui.skillEffectGo = glow.sceneObject;
        return ui;
    }
}
