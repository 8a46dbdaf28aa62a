/*
 * Gives the icon an item's picture and restarts its position tween from the begin transform's
 * local position to the given point, over durationTime seconds. A null item or begin is logged and
 * leaves both picture and tween untouched.
 */
namespace Client.ui.tips;

/// <summary>An item icon that flies from a start widget to an end point.</summary>
public class ShowItem : Component
{
    public SpriteWidget? icon;
    public PositionTween? postion;
    public float durationTime = 2f;

    public void FillInfo(EquipmentInfo? info, Transform? begin, float x, float y, float z)
    {
        if (info == null)
        {
            Log.Error("_info为空");
            return;
        }
        if (begin == null)
        {
            Log.Error("_begin为空");
            return;
        }
        if (icon != null) icon.spriteName = info.IconName;
        // Without a tween the picture is still set, but nothing moves.
        if (postion == null) return;
        postion.ResetToBeginning();
        postion.from = begin.localPosition;
        postion.to = new Vector3(x, y, z);
        postion.delay = 0;
        postion.duration = durationTime;
        postion.PlayForward();
    }

    public void DestorySelf() => SceneObject.Destroy(sceneObject);
}
