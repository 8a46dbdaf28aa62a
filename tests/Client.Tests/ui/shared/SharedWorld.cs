using Client.ui.guide;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.Tests.ui.shared;

/// <summary>The UI test world with the shared hooks emptied, requests and client messages recorded.</summary>
public sealed class SharedWorld : IDisposable
{
    public readonly UiWorld ui = new();
    public readonly List<Pt> sent = new();
    public readonly List<RaisedMessage> messages = new();

    public SharedWorld()
    {
        ToolTipMng.Reset();
        EquipmentInfo.RowLookup = null;
        SharedServices.SendMsg = sent.Add;
        SharedServices.MessageRaised += messages.Add;
    }

    public ScreenRoot root => ui.root;
    public UIMng mng => ui.mng;

    public void Frames(int n = 1) => ui.Frames(n);

    public void Seconds(float s) => ui.Seconds(s);

    /// <summary>Clicks at a point of the UI root (down this frame, up the next).</summary>
    public void ClickAt(Vector3 rootPoint)
    {
        var screen = root.RootToScreen(rootPoint);
        Input.SimulatePointer(screen, true);
        Frames(1);
        Input.SimulatePointer(screen, false);
        Frames(2);
    }

    public void Dispose()
    {
        ToolTipMng.Reset();
        NewbieGuideMng.GuideRows = () => Client.config.ConfigMng.Instance.NewGuideList;
        NewbieGuideMng.GetGuideStep = null;
        NewbieGuideMng.SetGuideStep = null;
        EquipmentInfo.RowLookup = null;
        ui.Dispose();
    }
}
