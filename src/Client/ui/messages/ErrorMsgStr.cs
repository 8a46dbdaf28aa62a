using System.Numerics;
using Client.config;

namespace Client.ui;

/// <summary>A server message (0xD001): id, words, the cached row and the item it is about.</summary>
public sealed class ErrorMsgStr
{
    public int id;
    public string?[] msgs = Array.Empty<string>();
    public ServerMSGRef? data;
    public ItemValue itemValue = new(0, 0);

    public ServerMSGRef? Data => MessageRows.Row(ref data, id);
    private MsgRefData? Ref => Data?.refData;

    public string MessStr => Ref is { } r ? UIUtil.Str2Str(r.messStr, msgs) : MessageRows.MissingText(id);
    public string MessageTitle => Ref is { } r ? r.title ?? "" : MessageRows.MissingTitle();
    public int Sort => Ref?.sort ?? 4;
    public int Recover => Ref?.recover ?? 0;
    public string TextFont => Ref is { } r ? r.font ?? "" : "0";
    public Vector3 FlowStartV3 => Ref?.flowStartV3 ?? Vector3.Zero;
    public Vector3 FlowEndV3 => Ref?.flowEndV3 ?? Vector3.Zero;
    public Vector3 FlowLocaV3 => Ref?.flowLocaV3 ?? Vector3.Zero;
    public int Size => Ref is { } r ? (r.size == 0 ? 25 : r.size) : 25;
    public bool ShowBg => Ref?.showBg ?? false;
    public float StopTime => Ref?.stopTime ?? 0.4f;
    public float MoveTime => Ref?.moveTime ?? 0.4f;
    public float HoldTime => Ref?.holdTime ?? 0f;
    public List<int> ShowType => Ref is { } r ? r.showType ?? new List<int>() : new List<int>();
    public float Acceleration => Ref?.acceleration ?? 0f;
    public int CountDownTime => Ref?.countdown ?? 0;
    public int BehaviorId => Ref?.behaviorId ?? 0;

    public MsgRefData? RefData
    {
        get
        {
            var r = Ref;
            var d = MessageRows.Copy(r, MessStr);
            if (d != null)
            {
                d.item = itemValue;
                d.behaviorId = r!.behaviorId;
            }
            return d;
        }
    }

    public override bool Equals(object? obj) => obj is ErrorMsgStr o && o.id == id && MessageInstanceMng.ArrarEquals(o.msgs, msgs);

    public override int GetHashCode() => id;
}
