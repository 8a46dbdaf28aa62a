using System.Collections;
using Client.ui.shared;

namespace Client.ui.guide;

/// <summary>The function-open ceremony: the function's icon and title come up, the icon flies to its main-screen button, then the guide step of the function starts.</summary>
public class SysFunctionWnd : Component
{
    public static Func<int, SysOpenRef?> SysRow { get => Client.shell.ClientContext.Current.Session.guideHooks.SysRow!; set => Client.shell.ClientContext.Current.Session.guideHooks.SysRow = value; }

    public SpriteWidget? sysFunIcon, title;
    public LabelWidget? titleName;
    public SceneObject? pos, directionPos, dragEffect, backEffect;
    public float delayTime = 2f;
    public float effectTime = 1f;
    public SceneObject? effect;
    public SysOpenRef? refInfo;

    public void SetTipID(int id)
    {
        refInfo = SysRow(id);
        if (refInfo == null) return;
        if (backEffect != null)
        {
            if (effect == null)
            {
                effect = SceneObject.Instantiate(backEffect, backEffect.transform.parent);
                effect.transform.position = backEffect.transform.position;
                effect.transform.localScale = backEffect.transform.localScale;
            }
            effect.SetActive(true);
        }
        SharedServices.StopMainPlayer?.Invoke();
        if (sysFunIcon != null)
        {
            sysFunIcon.spriteName = refInfo.icon;
            sysFunIcon.MakePixelPerfect();
        }
        if (title != null)
        {
            title.sceneObject.SetActive(true);
            title.MakePixelPerfect();
        }
        if (titleName != null) titleName.text = refInfo.des;
        StartRoutine(Ceremony(refInfo));
    }

    private IEnumerator Ceremony(SysOpenRef row)
    {
        yield return new WaitSeconds(delayTime);
        title?.sceneObject.SetActive(false);
        dragEffect?.SetActive(true);
        var move = pos?.GetComponent<PositionTween>();
        var turn = pos?.GetComponent<RotationTween>();
        var mng = NewbieGuideMng.instance;
        if (move != null)
        {
            move.ResetToBeginning();
            if (directionPos != null)
            {
                directionPos.transform.position = mng?.GetPosByWidgetID(row.position) ?? Vector3.Zero;
                var c = mng?.GetBoxColliderByWidgetID(row.position) ?? Vector3.Zero;
                directionPos.transform.localPosition += new Vector3(c.X, c.Y, 0);
                move.to = directionPos.transform.localPosition;
            }
            move.PlayForward();
        }
        if (turn != null)
        {
            turn.ResetToBeginning();
            turn.PlayForward();
        }
        yield return new WaitSeconds(effectTime);
        sceneObject.SetActive(false);
        if (move != null)
        {
            move.ResetToBeginning();
            move.to = move.from;
        }
        turn?.ResetToBeginning();
        SharedServices.FinishCurSysID?.Invoke();
        if (row.guildId != 0 && mng != null) mng.CurGuildInstanceID = row.guildId;
    }
}
