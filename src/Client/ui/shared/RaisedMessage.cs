namespace Client.ui.shared;

/// <summary>A client message raised by the shared pop-ups: id, words, box callbacks and the item it names.</summary>
public sealed record RaisedMessage(int id, string[] words, MessageST.MessDel? yes, MessageST.MessDel? no, EquipmentInfo? item);
