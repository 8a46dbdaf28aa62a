using Client.config;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// One star-craft hole: the padlock while it is locked, the open socket once it opens, the stone set in it
/// with its quality frame and level badge, the selection mark and the red mark. It draws the hero's own holes
/// on the holes page and another player's on the inspect window.
/// </summary>
public class StarCraftHoleItem : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The instance id of the stone last shown, kept unsigned; -1 before any.</summary>
    public long starCraftInstanceID = -1;
    public int holePos;
    public bool isLocked = true, isInlaied;
    public SceneObject? LockIcon, UnLockIcon, selectedIcon, redDot, LevelObj;
    public SpriteWidget? starCraftItemIcon, qualityFrame;
    public LabelWidget? starCraftLevelLabel, nameLabel;

    public long StarCraftInstanceID => starCraftInstanceID;
    public int HolePos => holePos;
    public bool IsLocked => isLocked;
    public bool IsInlaied => isInlaied;

    /// <summary>The caption of a locked and of an open empty hole.</summary>
    public const string LockedText = "[8C8C8C]Locked[-]", EmptyText = "Empty";

    /// <summary>Takes a hole's state: the padlock or the open socket; an open hole shows its stone only when one is set.</summary>
    public void SetData(StarCraftMng.StarCraftHole hole)
    {
        holePos = hole.HolePos;
        isLocked = hole.IsLocked;
        isInlaied = hole.IsInlaied;
        ShowLock(isLocked);
        if (isLocked)
        {
            Caption(LockedText);
            return;
        }
        starCraftItemIcon?.sceneObject.SetActive(isInlaied);
        if (isInlaied) return;
        // an empty hole keeps no stone of an earlier draw: no badge, no frame, no id to raise
        starCraftInstanceID = -1;
        LevelObj?.SetActive(false);
        qualityFrame?.sceneObject.SetActive(false);
        Caption(EmptyText);
    }

    public void starCraftHoleLock() => ShowLock(true);

    public void starCraftHoleUnLock() => ShowLock(false);

    private void ShowLock(bool locked)
    {
        LockIcon?.SetActive(locked);
        UnLockIcon?.SetActive(!locked);
        if (locked)
        {
            // a locked hole holds no stone: nothing of one drawn before stays over the padlock
            starCraftItemIcon?.sceneObject.SetActive(false);
            LevelObj?.SetActive(false);
            qualityFrame?.sceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the stone set in the hole: its picture, its frame in its quality's colour, its id and its level badge.</summary>
    public void starCraftInLay(EquipmentInfo? info)
    {
        if (info == null)
        {
            Log.Error("Method:starCraftInLay----> _info is null");
            return;
        }
        if (info.EquipmentRef == null) return;
        Stone(info, info.starSoulLevel);
        starCraftInstanceID = unchecked((uint)info.InstanceID);
    }

    /// <summary>Replacing draws nothing of its own: the hole list that follows redraws the hole.</summary>
    public void starCraftRepLace(EquipmentInfo? info) { }

    private void Stone(EquipmentInfo info, long level)
    {
        if (starCraftItemIcon != null)
        {
            starCraftItemIcon.spriteName = ItemIcons.For(starCraftItemIcon, info);
            starCraftItemIcon.sceneObject.SetActive(true);
        }
        if (qualityFrame != null)
        {
            qualityFrame.color = info.ItemColor;
            qualityFrame.sceneObject.SetActive(true);
        }
        LevelObj?.SetActive(true);
        if (starCraftLevelLabel != null) starCraftLevelLabel.text = "Lv." + level;
        Caption(info.ItemStrColor + TextMarkup.Escape(info.ItemName) + "[-]");
    }

    private void Caption(string text)
    {
        if (nameLabel != null) nameLabel.text = text;
    }

    public StarCraftHoleItem HoleSelected()
    {
        selectedIcon?.SetActive(true);
        return this;
    }

    public StarCraftHoleItem HoleUnSelected()
    {
        selectedIcon?.SetActive(false);
        return this;
    }

    public bool Selected => selectedIcon is { activeSelf: true };

    public void SetRedDot(bool on) => redDot?.SetActive(on);

    /// <summary>
    /// Draws a hole of another player: locked (state 0), open and empty, or open with its stone and level.
    /// A stone without an item row keeps the picture it had; the widget is reused from one player to the next.
    /// </summary>
    public void SetOpcXinghun(target_star_stone? rec)
    {
        if (rec == null) return;
        holePos = rec.id;
        redDot?.SetActive(false);
        selectedIcon?.SetActive(false);
        isLocked = rec.state == 0;
        ShowLock(isLocked);
        if (isLocked)
        {
            Caption(LockedText);
            return;
        }
        isInlaied = rec.item_id != 0;
        if (!isInlaied)
        {
            starCraftItemIcon?.sceneObject.SetActive(false);
            LevelObj?.SetActive(false);
            qualityFrame?.sceneObject.SetActive(false);
            Caption(EmptyText);
            return;
        }
        if (rec.item_id <= int.MaxValue && Row(() => ConfigMng.Instance.GetEquipmentRef((int)rec.item_id)) != null)
            Stone(new EquipmentInfo((int)rec.item_id, 1, EquipmentBelongTo.PREVIEW), rec.lev);
        else
        {
            // no row: the picture stays as it was, the level is still the player's
            starCraftItemIcon?.sceneObject.SetActive(true);
            LevelObj?.SetActive(true);
            if (starCraftLevelLabel != null) starCraftLevelLabel.text = "Lv." + rec.lev;
            Caption("an unknown stone");
        }
    }

    /// <summary>A hole widget: the socket or the padlock, the stone's picture in its frame, the level badge at its foot, the caption under it, the marks.</summary>
    internal static StarCraftHoleItem Build(SceneObject parent, string name, float x, float y, int size = 46, int captionWidth = 72)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", size, size, 3, x, y, touch: true);
        var go = bg.sceneObject;
        var h = go.AddComponent<StarCraftHoleItem>();
        h.selectedIcon = UIBuild.Sprite(go, "Selected", "frame", size + 8, size + 8, 2).sceneObject;
        h.selectedIcon.GetComponent<SpriteWidget>()!.color = SampleAtlases.Gold;
        h.selectedIcon.SetActive(false);
        // the open socket: a dark well inside the cell
        h.UnLockIcon = UIBuild.Sprite(go, "UnLock", "panel_dark", size - 10, size - 10, 4).sceneObject;
        h.UnLockIcon.SetActive(false);
        var lockIcon = UIBuild.Sprite(go, "Lock", ItemIcons.LockIcon, size * 2 / 3, size * 2 / 3, 5);
        lockIcon.type = SpriteWidget.Kind.Simple;
        h.LockIcon = lockIcon.sceneObject;
        h.starCraftItemIcon = UIBuild.Sprite(go, "Icon", ItemIcons.StarIcon, size - 12, size - 12, 6);
        h.starCraftItemIcon.type = SpriteWidget.Kind.Simple;
        h.starCraftItemIcon.sceneObject.SetActive(false);
        h.qualityFrame = UIBuild.Sprite(go, "Quality", "quality_frame", size, size, 7);
        h.qualityFrame.sceneObject.SetActive(false);
        var badge = UIBuild.Sprite(go, "Level", "panel_dark", 30, 13, 8, size / 2f - 15, -size / 2f + 6);
        badge.alpha = 0.85f;
        h.LevelObj = badge.sceneObject;
        h.starCraftLevelLabel = UIBuild.Label(h.LevelObj, "Text", "", 9, 9);
        h.starCraftLevelLabel.color = UIBuild.Accent;
        h.LevelObj.SetActive(false);
        h.redDot = UIBuild.RedPoint(go, 8, 10, size / 2f - 4, size / 2f - 4);
        h.redDot.SetActive(false);
        h.nameLabel = UIBuild.Label(go, "Caption", "", 10, 4, 0, -size / 2f - 8);
        h.nameLabel.maxWidth = captionWidth;
        return h;
    }
}
