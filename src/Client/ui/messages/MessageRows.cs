using System.Globalization;

namespace Client.ui;

/// <summary>Row lookup and the texts of ids without a row, shared by client and server messages.</summary>
internal static class MessageRows
{
    public static ServerMSGRef? Row(ref ServerMSGRef? cached, int id)
    {
        if (cached != null && cached.id == id) return cached;
        cached = UIServices.GetServerMSGRef?.Invoke(id);
        return cached;
    }

    public static string TextReplace(int row) => SettingsMng.TextReplaceLookup?.Invoke(row) ?? "";

    public static string MissingText(int id) => TextReplace(40).Replace("#0#", id.ToString(CultureInfo.InvariantCulture));

    public static string MissingTitle() => TextReplace(41);

    /// <summary>The row data a floating tip is made from, with the message's own text.</summary>
    public static MsgRefData? Copy(MsgRefData? r, string text)
    {
        if (r == null) return null;
        return new MsgRefData
        {
            messStr = text,
            title = r.title,
            font = r.font,
            sort = r.sort,
            flowStartV3 = r.flowStartV3,
            flowEndV3 = r.flowEndV3,
            flowLocaV3 = r.flowLocaV3,
            size = r.size == 0 ? 25 : r.size,
            showBg = r.showBg,
            stopTime = r.stopTime,
            moveTime = r.moveTime,
            holdTime = r.holdTime,
            showType = r.showType == null ? new List<int>() : new List<int>(r.showType),
            acceleration = r.acceleration,
            recover = r.recover,
            countdown = r.countdown,
        };
    }
}
