namespace Client.net;

/// <summary>The background thread that wakes every 10 ms and hands queued requests to the connection.</summary>
public sealed class NetLogicThread
{
    private readonly Thread m_thread;
    private readonly AutoResetEvent wake = new(false);
    private volatile bool m_isRun;
    private readonly int m_sleepTime;
    /// <summary>The context of whoever made the thread: the loop runs in it.</summary>
    private readonly Client.shell.ClientContext context = Client.shell.ClientContext.Current;

    public NetLogicThread()
    {
        m_isRun = true;
        m_sleepTime = 10;
        m_thread = new Thread(Loop) { IsBackground = true, Name = "NetLogicThread" };
    }

    private static volatile NetLogicThread? current;

    /// <summary>
    /// The network thread of the running client (kept for the root object). One for the process, as
    /// the queue it empties is one: a thread per context would take each other's requests.
    /// </summary>
    public static NetLogicThread? Current
    {
        get => current;
        set => current = value;
    }

    public bool IsRun => m_isRun;

    /// <summary>True when called on this thread.</summary>
    public bool IsCurrentThread => Thread.CurrentThread == m_thread;

    public void Start()
    {
        m_isRun = true;
        m_thread.Start();
    }

    /// <summary>Stops the loop and waits for it, unless called on the thread itself.</summary>
    public void Stop()
    {
        m_isRun = false;
        wake.Set();
        if (!IsCurrentThread && m_thread.IsAlive)
            m_thread.Join();
    }

    private void Loop()
    {
        using var _ = Client.shell.ClientContext.Enter(context);
        while (m_isRun)
        {
            try
            {
                OnTick();
            }
            catch (Exception e)
            {
                Log.Error(string.Format("NetLogicThread Loop throw exception:{0}\n{1}", e.Message, e.StackTrace));
            }
            wake.WaitOne(m_sleepTime);
        }
    }

    public void OnTick()
    {
        if (NetMsgMng.Instance != null)
            NetMsgMng.OnTick();
    }
}
