using System.Collections;
using Client.ui.shared;

namespace Client.ui.guide;

/// <summary>
/// The function-open ceremony: the function's icon and title come up, the icon flies to its main-screen button, then the
/// guide step of the function starts. A ceremony cut short (its board closed by a change of scene) ends there all the
/// same, so the opening is shown once and not again on the next arrival.
/// </summary>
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
        presenting = refInfo;
        StartRoutine(Ceremony(refInfo));
    }

    // the row whose ceremony is on its way; null when none
    private SysOpenRef? presenting;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (presenting is not { } row)
            return;
        End(row);
        // the board that opens next does not show the ceremony's leftovers
        sceneObject.SetActive(false);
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
        End(row);
        sceneObject.SetActive(false);
    }

    /// <summary>The ceremony's end: the icon back where it starts, the opening finished and the function's guide step begun.</summary>
    private void End(SysOpenRef row)
    {
        presenting = null;
        title?.sceneObject.SetActive(false);
        dragEffect?.SetActive(false);
        if (pos?.GetComponent<PositionTween>() is { } move)
        {
            move.ResetToBeginning();
            move.to = move.from;
        }
        pos?.GetComponent<RotationTween>()?.ResetToBeginning();
        SharedServices.FinishCurSysID?.Invoke();
        if (row.guildId != 0 && NewbieGuideMng.instance is { } mng) mng.CurGuildInstanceID = row.guildId;
    }
}
