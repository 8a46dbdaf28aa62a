using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The diamond sky wheel: its last data, the slot the server chose and what it paid. A spin is
/// pending from the tap until the server's slot or its refusal, and no second spin is asked meanwhile.
/// </summary>
public partial class GMActivityMng
{
    /// <summary>The slot the server chose for a spin.</summary>
    public event Action<int>? OnGetDimondSelectEvent;
    /// <summary>What a collected spin paid: the diamonds and the multiplier in tenths.</summary>
    public event Action<int, int>? OnGetDimondRewardEvent;
    /// <summary>A spin began or stopped waiting for the server.</summary>
    public event Action? OnWheelPendingChanged;

    private bool wheelPending;
    /// <summary>A spin was asked and neither its slot nor a refusal has come.</summary>
    public bool WheelPending => wheelPending;

    private void ResetWheel() => wheelPending = false;

    internal void S2C_GetDimondSkyWheelData(Pt pt)
    {
        if (pt is not pt_act_diamond_sky_wheel_d296 msg)
            return;
        _dimondSkyWheelData = msg;
        _showDimondSkyWheelRed = msg.start_time != 0 && msg.end_time != 0 && msg.count != 0;
        OnGetDimondWheelDataEvent?.Invoke();
    }

    internal void S2C_GetDimondWheelSelect(Pt pt)
    {
        if (pt is not pt_act_diamond_sky_wheel_response_d297 msg)
            return;
        wheelPending = false;
        OnWheelPendingChanged?.Invoke();
        OnGetDimondSelectEvent?.Invoke((int)Math.Min(msg.id, int.MaxValue));
    }

    internal void S2C_GetDimondSuccess(Pt pt)
    {
        if (pt is pt_act_diamond_sky_wheel_result_d2b9 msg)
            OnGetDimondRewardEvent?.Invoke((int)Math.Min(msg.diamond, int.MaxValue), (int)Math.Min(msg.times, int.MaxValue));
    }

    /// <summary>Asks for a spin; false (nothing sent) while an earlier one waits for its answer.</summary>
    public bool C2S_GetStartDimondWheel()
    {
        if (wheelPending)
            return false;
        wheelPending = true;
        OnWheelPendingChanged?.Invoke();
        GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.WheelSpin });
        return true;
    }
}
