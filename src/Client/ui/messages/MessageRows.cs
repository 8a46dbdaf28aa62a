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
    public static MsgRefData? Copy(MsgRefData? r, string text) => r == null ? null : CopyInto(new MsgRefData(), r, text);

    /// <summary>Fills a kept tip record from the row with the given text; its list of flags is filled again, not made.</summary>
    public static MsgRefData CopyInto(MsgRefData d, MsgRefData r, string text)
    {
        d.messStr = text;
        d.title = r.title;
        d.font = r.font;
        d.sort = r.sort;
        d.flowStartV3 = r.flowStartV3;
        d.flowEndV3 = r.flowEndV3;
        d.flowLocaV3 = r.flowLocaV3;
        d.size = r.size == 0 ? 25 : r.size;
        d.showBg = r.showBg;
        d.stopTime = r.stopTime;
        d.moveTime = r.moveTime;
        d.holdTime = r.holdTime;
        d.showType.Clear();
        if (r.showType != null) d.showType.AddRange(r.showType);
        d.acceleration = r.acceleration;
        d.recover = r.recover;
        d.countdown = r.countdown;
        return d;
    }
}
