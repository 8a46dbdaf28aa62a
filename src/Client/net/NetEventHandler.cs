namespace kv.net.NetBase;

/// <summary>Handler of the socket wrapper's events.</summary>
public delegate void NetEventHandler(object sender, EventArgs e);
