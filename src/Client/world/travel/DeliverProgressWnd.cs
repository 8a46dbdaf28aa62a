using Client.actors;

namespace Client.world.travel;

/// <summary>
/// The delivery bar: it runs down over its time; at its end the delivery (or the way back to town) is
/// asked for and the window closes. Cancelling, or the hero dying while it runs, sends nothing.
/// </summary>
public sealed partial class DeliverProgressWnd : GUIBase
{
    public ProgressBar? slider;
    public SceneObject? CloseObj;
    /// <summary>Seconds the bar runs.</summary>
    public float maxTime = 3f;
    public float startTime;
    /// <summary>The bar is running.</summary>
    public bool skipFlag;
    private MainPlayerInfo? watched;

    /// <summary>The window stands beside the others, and its cancel button closes it.</summary>
    public void Bind()
    {
        mutualExclusion = false;
        if (CloseObj?.GetComponent<WidgetButton>() is { } button)
            button.onClick = _ => Close();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>The bar at full, started now.</summary>
    public void Refresh()
    {
        if (slider != null)
            slider.value = 1f;
        startTime = GameTime.time;
        skipFlag = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!skipFlag)
            return;
        float elapsed = GameTime.time - startTime;
        if (slider != null)
            slider.value = maxTime > 0 ? Math.Clamp(1f - elapsed / maxTime, 0f, 1f) : 0f;
        if (elapsed <= maxTime)
            return;
        skipFlag = false;
        var mng = GameCenter.crossMapDeliverMng;
        if (mng?.crossMapType == CrossMapType.ReturnCity)
        {
            // the return-to-town request of the line change
            GameCenter.net.SendMsg(new pt_scene_load_d144());
        }
        else if (mng?.crossMapType == CrossMapType.CrossMapDeliver && GameCenter.curMainPlayer is { isDead: false } hero)
        {
            mng.C2S_TryDeliver();
            hero.GoNormal();
        }
        Close();
    }

    /// <summary>Closes the bar; a cancelled delivery gives the hero back its control and sends nothing.</summary>
    public void Close()
    {
        skipFlag = false;
        if (GameCenter.crossMapDeliverMng?.crossMapType == CrossMapType.CrossMapDeliver)
            GameCenter.curMainPlayer?.GoNormal();
        GameCenter.uIMng?.HideGUI(GUIType.DELIVERPROGRESS);
    }

    /// <summary>While bound, a hit that leaves the hero dead closes the bar.</summary>
    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (watched != null)
            watched.OnBaseUpdate -= OnHeroBaseUpdate;
        watched = null;
        if (_bind && GameCenter.mainPlayerMng?.MainPlayerInfo is { } info)
        {
            watched = info;
            info.OnBaseUpdate += OnHeroBaseUpdate;
        }
    }

    private void OnHeroBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        // a hit sets the HP first: none left is the hero's death
        if (tag == ActorBaseTag.CurHP && (value < 1 || watched is { IsAlive: false } || GameCenter.curMainPlayer is { isDead: true }))
            Close();
    }
}
