using System.Net;
using System.Net.Sockets;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The test game server: loopback TCP, the real frames, accounts and roles in its database, and the
/// answers of login, character creation, entering the game, the scene handshake, the clock and pings.
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly Socket listener;
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private readonly List<GameConnection> connections = new();
    private readonly List<ReceivedFrame> received = new();
    private int connectionCount;

    private GameServer(GameServerOptions options)
    {
        Options = options;
        World = new GameWorld(options.DatabasePath);
        var content = Engine.Bundles.ContentPacker.FindContentFolder();
        Scenes = new SceneWorld(content) { Push = PushAsync, Kick = CloseAll };
        Combat = new CombatWorld(Scenes, content) { Push = PushAsync };
        ItemTable = new ServerItemTable(content);
        Bags = new RoleBags(ItemTable, options.ServerTime);
        Wardrobe = new WardrobeWorld(content);
        Mounts = new MountWorld(content);
        Wings = new WingWorld(content);
        Swords = new SwordWorld(content);
        Pets = new PetWorld(content);
        Travel = new TravelWorld(content) { Push = PushAsync };
        Quests = new QuestWorld(content);
        Growth = new GrowthWorld(content);
        Rewards = new RewardGiver(this);
        Quests.Grant = Rewards.Grant;
        Daily = new DailyWorld(content, () => Options.ServerTime()) { Grant = Rewards.Grant };
        Chests = new ChestWorld(content, () => Options.ServerTime());
        Wheel = new WheelWorld(() => Options.ServerTime());
        SlotMachines = new SlotMachineWorld(() => Options.ServerTime());
        Activities = new ActivityWorld(() => Options.ServerTime(), content);
        Shops = new ShopWorld(() => Options.ServerTime(), content);
        OpenService = new OpenServiceWorld(content, () => Options.ServerTime());
        FirstKills = new FirstKillWorld(content, () => Options.ServerTime());
        ChargeActs = new ChargeActWorld(Activities);
        RechargeRewards = new RechargeRewardWorld(Activities);
        Market = new MarketWorld(() => Options.ServerTime(), World);
        HomeBuild = new HomeBuildWorld(Activities);
        DailyRecharge = new DailyRechargeWorld(content, Activities);
        Bosses = new BossWorld(content, () => Options.ServerTime());
        WorldBosses = new WorldBossWorld(content, () => Options.ServerTime());
        Fishing = new FishingWorld(content);
        Dungeons = new DungeonWorld(content);
        GodPlace = new GodPlaceWorld(content, () => Options.ServerTime());
        DemonSquare = new DemonSquareWorld(content);
        RingSoul = new RingSoulWorld(content, () => Options.ServerTime());
        Stages = new StageWorld(content, () => Options.ServerTime());
        Stages.NameOf = id => Snapshot().Select(c => c.Role).FirstOrDefault(r => r?.Id == id) is { } r ? (r.Name, r.Prof) : null;
        Combat.OnKill = (killer, kind) => Quests.Killed(killer, kind).Concat(Rewards.Killed(killer, kind)).Concat(Daily.Did(killer, DailyWorld.HuntActivity)).Concat(this.InstanceKilled(killer, kind)).Concat(this.WorldBossKilled(killer, kind)).Concat(this.ThunderBossKilled(killer, kind)).Concat(this.TempleBossKilled(killer, kind)).Concat(this.KeepBossKilled(killer, kind)).Concat(this.StageKilled(killer, kind)).Concat(this.GodBossKilled(killer, kind)).Concat(this.DemonSquareKilled(killer)).Concat(this.RingSoulKilled(killer)).Concat(this.PromotionKilled(killer)).ToList();
        Combat.OnHurt = (hero, kind, damage) => this.GodBossHurt(hero, kind, damage);
        Pvp = new PvpWorld(content);
        Store = new RoleStore(World, Report);
        Skills = new SkillWorld(content);
        Skills.DiamondsSpent = (hero, diamonds) => { Activities.Spent(hero, diamonds); Shops.Spent(hero, diamonds); RechargeRewards.Spent(hero, diamonds); };
        Achievements = new AchievementWorld(content) { Push = PushAsync };
        Welfare = new WelfareWorld(content);
        Recharge = new RechargeWorld(content, () => Options.ServerTime());
        Bags.ExtraCells = Recharge.ExtraBagCells;
        Rings = new RingWorld(content, () => Options.ServerTime());
        Dimensity = new DimensityWorld(content);
        GodGear = new GodGearWorld(content);
        Peak = new PeakWorld(content);
        Mastery = new MasteryWorld(content);
        Relics = new RelicWorld(content);
        YuanGod = new YuanGodWorld(content);
        Alias = new AliasWorld(content);
        Promotion = new PromotionWorld(content);
        Artifacts = new ArtifactWorld(content);
        Mall = new MallWorld(content);
        CardSets = new CardSetWorld(content);
        Trials = new TrialWorld(content);
        Social = new SocialWorld();
        Relations = new RelationsWorld();
        Ranking = new RankingWorld();
        Guilds = new GuildWorld(content);
        Shops.GuildMates = Guilds.MatesOf;
        GuildBoss = new GuildBossWorld();
        CrossGuildBoss = new CrossGuildBossWorld();
        GuildPersonalBoss = new GuildPersonalBossWorld(content, () => Options.ServerTime());
        Companions = new CompanionWorld(content);
        GuildWar = new GuildWarWorld();
        Expeditions = new ExpeditionWorld(content);
        listener = options.ListenSocket ?? Bound(options.Port);
    }

    public GameServerOptions Options { get; }

    public GameWorld World { get; }

    /// <summary>The bag, warehouse and forge state of every role.</summary>
    public RoleBags Bags { get; }

    /// <summary>The rows of the item table the server reads.</summary>
    public ServerItemTable ItemTable { get; }

    /// <summary>The mounts of every role.</summary>
    public MountWorld Mounts { get; }

    /// <summary>The pets of every role.</summary>
    public PetWorld Pets { get; }

    /// <summary>The dresses and titles of every role.</summary>
    public WardrobeWorld Wardrobe { get; }

    /// <summary>The wings of every role.</summary>
    public WingWorld Wings { get; }

    /// <summary>The angel swords of every role.</summary>
    public SwordWorld Swords { get; }

    /// <summary>The scenes, their monsters and the bot player, with the control operations for tests.</summary>
    public SceneWorld Scenes { get; }

    /// <summary>The fights: casts, monsters fighting back, buffs, deaths, drops, respawns; its clock and control operations.</summary>
    public CombatWorld Combat { get; }

    /// <summary>The skills, coins, inscriptions and skill points of every role.</summary>
    public SkillWorld Skills { get; }

    /// <summary>The portals, scene items and drops of the scenes, with the drop operation for tests.</summary>
    public TravelWorld Travel { get; }

    /// <summary>The heroes' levels and experience.</summary>
    public GrowthWorld Growth { get; }

    /// <summary>Gives what the server grants: gold, diamonds, experience and items.</summary>
    public RewardGiver Rewards { get; }

    /// <summary>The areas' parts of every role in the database.</summary>
    internal RoleStore Store { get; }

    /// <summary>The quests, chapters, fusion targets and gift codes of every role.</summary>
    public QuestWorld Quests { get; }
    /// <summary>The heroes' achievements.</summary>
    public AchievementWorld Achievements { get; }

    /// <summary>The heroes' daily activities, activeness boxes and activity level.</summary>
    public DailyWorld Daily { get; }
    public ChestWorld Chests { get; }
    public WheelWorld Wheel { get; }
    /// <summary>The server-run activities: periods, draws, tiers, rankings and five-day goals.</summary>
    public ActivityWorld Activities { get; }
    public ShopWorld Shops { get; }
    /// <summary>The heroes' open-server events and their claimed targets.</summary>
    public OpenServiceWorld OpenService { get; }
    public FirstKillWorld FirstKills { get; }
    public ChargeActWorld ChargeActs { get; }
    public RechargeRewardWorld RechargeRewards { get; }
    public MarketWorld Market { get; }
    public DailyRechargeWorld DailyRecharge { get; }
    public HomeBuildWorld HomeBuild { get; }
    public BossWorld Bosses { get; }
    /// <summary>The wild, boss-home, companion and shenyou bosses, and each hero's stamina, follows and tries.</summary>
    public WorldBossWorld WorldBosses { get; }
    /// <summary>Each hero's fishing tries, achievement level and points.</summary>
    public FishingWorld Fishing { get; }
    public PvpWorld Pvp { get; }

    /// <summary>The heroes' login days, level rewards and sign-in.</summary>
    public WelfareWorld Welfare { get; }

    /// <summary>The heroes' purchases, VIP values and first charge, with the orders awaiting payment.</summary>
    public RechargeWorld Recharge { get; }
    public RingWorld Rings { get; }
    public DimensityWorld Dimensity { get; }
    public GodGearWorld GodGear { get; }
    public PeakWorld Peak { get; }
    public MasteryWorld Mastery { get; }
    public RelicWorld Relics { get; }
    public YuanGodWorld YuanGod { get; }
    public AliasWorld Alias { get; }
    public PromotionWorld Promotion { get; }
    public ArtifactWorld Artifacts { get; }

    /// <summary>The stores and what every hero bought of them.</summary>
    public MallWorld Mall { get; }

    /// <summary>The chat peers, the horn rule and every role's mailbox.</summary>
    public SocialWorld Social { get; }

    /// <summary>The relations of every role with the scripted players.</summary>
    public RelationsWorld Relations { get; }

    /// <summary>The worship states of every role's rankings.</summary>
    public RankingWorld Ranking { get; }

    /// <summary>The sample guilds and every role's own guild.</summary>
    public GuildWorld Guilds { get; }

    /// <summary>The guild world boss fights of every role.</summary>
    public GuildBossWorld GuildBoss { get; }

    /// <summary>The cross-server guild boss and every role's part in its fight.</summary>
    public CrossGuildBossWorld CrossGuildBoss { get; }

    /// <summary>The personal guild boss ladder of every role.</summary>
    public GuildPersonalBossWorld GuildPersonalBoss { get; }

    /// <summary>The personal-boss instances: uses, passes, who is in which, sweeps and stamina purchases.</summary>
    public DungeonWorld Dungeons { get; }

    /// <summary>The stage track of every role.</summary>
    public StageWorld Stages { get; }

    /// <summary>The trials of every role.</summary>
    public TrialWorld Trials { get; }

    /// <summary>The card levels of every role.</summary>
    public CardSetWorld CardSets { get; }

    /// <summary>The god challenge and god bless of every role.</summary>
    public GodPlaceWorld GodPlace { get; }

    /// <summary>The demon square of every role.</summary>
    public DemonSquareWorld DemonSquare { get; }

    /// <summary>The ring-soul graveyard of every role.</summary>
    public RingSoulWorld RingSoul { get; }

    /// <summary>The astrolabes of every role.</summary>
    public AstrolabeWorld Astrolabe { get; } = new();
    public StarSoulWorld StarSouls { get; } = new();
    public InfinityWorld Infinity { get; } = new();
    public StarCraftWorld StarCraft { get; } = new();
    /// <summary>The slot machines of every role.</summary>
    public SlotMachineWorld SlotMachines { get; }
    /// <summary>The guild war and siege of every role's guild.</summary>
    public GuildWarWorld GuildWar { get; }

    /// <summary>The heroes' companions and pets.</summary>
    public CompanionWorld Companions { get; }

    /// <summary>The companion expeditions of every role.</summary>
    public ExpeditionWorld Expeditions { get; }

    /// <summary>Every payload taken from clients, with what it decoded to.</summary>
    public ReceivedPayloadLog Payloads { get; } = new();

    /// <summary>The bound port.</summary>
    public int Port { get; private set; }

    /// <summary>Connections accepted so far, open or closed.</summary>
    public int AcceptedCount => Volatile.Read(ref connectionCount);

    /// <summary>Connections open now.</summary>
    public int OpenCount
    {
        get { lock (gate) return connections.Count; }
    }

    /// <summary>The latest frames taken from clients (as many as the options keep), in arrival order.</summary>
    public IReadOnlyList<ReceivedFrame> Received
    {
        get { lock (gate) return received.ToArray(); }
    }

    public static GameServer Start(GameServerOptions? options = null)
    {
        var server = new GameServer(options ?? new GameServerOptions());
        server.listener.Listen(Backlog);
        server.Port = ((IPEndPoint)server.listener.LocalEndPoint!).Port;
        _ = server.AcceptLoop();
        if (server.Options.CombatTickMs > 0)
            _ = server.CombatClock(server.Options.CombatTickMs);
        if (server.Options.BotChatSeconds > 0)
            _ = server.BotChatClock(server.Options.BotChatSeconds);
        server.Report("game server listening on 127.0.0.1:" + server.Port);
        return server;
    }

    /// <summary>Connections the kernel holds for the accept loop.</summary>
    private const int Backlog = 128;

    private static Socket Bound(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    internal void Report(string text) => Options.Log?.Invoke(text);

    internal void Record(ReceivedFrame frame)
    {
        lock (gate)
            ReceivedPayloadLog.AddKept(received, frame, Options.ReceivedKept);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException e)
            {
                Report("accept failed: " + e.Message);
                continue;
            }
            socket.NoDelay = true;
            var conn = new GameConnection(this, socket, Interlocked.Increment(ref connectionCount));
            lock (gate)
                connections.Add(conn);
            _ = RunConnection(conn);
        }
    }

    /// <summary>Moves the combat clock on by real time, for a server people play against.</summary>
    private async Task CombatClock(int tickMs)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(tickMs));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0, guildBossSecond = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
            {
                double t = clock.Elapsed.TotalSeconds;
                await Combat.StepAsync((float)Math.Min(t - last, 1.0)).ConfigureAwait(false);
                // the guild boss fights and the god challenges' damage records go on by whole seconds of the same clock
                while (t - guildBossSecond >= 1.0)
                {
                    guildBossSecond += 1.0;
                    await this.StepGuildBossesAsync(1).ConfigureAwait(false);
                    await this.StepGodDamageAsync().ConfigureAwait(false);
                    await this.StepCrossGuildBossesAsync().ConfigureAwait(false);
                }
                last = t;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The bot's lines in their fixed order, one every interval, to each hero in the game by name.</summary>
    private async Task BotChatClock(int seconds)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(seconds));
        int next = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
            {
                int turn = next++;
                foreach (var c in Snapshot())
                    if (c.Role is { } role)
                        await c.SendAsync(SocialWorld.BotLine(turn, role.Name)).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task RunConnection(GameConnection conn)
    {
        try
        {
            await conn.RunAsync(stop.Token).ConfigureAwait(false);
        }
        finally
        {
            lock (gate)
                connections.Remove(conn);
            conn.Close();
        }
    }

    internal GameConnection[] Snapshot()
    {
        lock (gate)
            return connections.ToArray();
    }

    /// <summary>Sends a message to every open connection.</summary>
    public async Task PushAsync(Pt msg)
    {
        foreach (var c in Snapshot())
            await c.SendAsync(msg).ConfigureAwait(false);
    }

    /// <summary>Sends a message to every open connection but one.</summary>
    internal async Task PushToOthersAsync(GameConnection from, Pt msg)
    {
        foreach (var c in Snapshot())
        {
            if (!ReferenceEquals(c, from))
                await c.SendAsync(msg).ConfigureAwait(false);
        }
    }

    /// <summary>Sends messages in order to the connections playing a role, then stores what changed of it.</summary>
    internal async Task PushToRoleAsync(ulong role, IEnumerable<Pt> messages)
    {
        foreach (var c in Snapshot())
        {
            if (c.Role?.Id != role)
                continue;
            foreach (var m in messages)
                await c.SendAsync(m).ConfigureAwait(false);
            c.SaveRole();
        }
    }

    /// <summary>Writes bytes as they are, in one write, to every open connection.</summary>
    public async Task PushRawAsync(byte[] bytes)
    {
        foreach (var c in Snapshot())
            await c.WriteRawAsync(bytes).ConfigureAwait(false);
    }

    /// <summary>Writes the given pieces one write each, in order, to every open connection.</summary>
    public async Task PushPiecesAsync(IEnumerable<byte[]> pieces, int pauseMs = 0)
    {
        foreach (var c in Snapshot())
        {
            foreach (var piece in pieces)
            {
                await c.WriteRawAsync(piece).ConfigureAwait(false);
                if (pauseMs > 0)
                    await Task.Delay(pauseMs).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Closes every open connection.</summary>
    public void CloseAll()
    {
        foreach (var c in Snapshot())
            c.Close();
    }

    /// <summary>
    /// A test control: makes the account (with this password) and a role of that name on it in the scene,
    /// with the main quest at the step given (0 leaves it where a new role's stands); a role of that name
    /// found on the account keeps all it has and is only put back in the scene. Null, with the reason,
    /// when the account refuses the password or the role cannot be made.
    /// </summary>
    public GameWorld.Role? PrepareRole(string account, string password, string name, byte prof, uint scene, int mainStep, out string note)
    {
        var roles = World.Login(account, password);
        if (roles == null)
        {
            note = "the account " + account + " refuses its password";
            return null;
        }
        var found = roles.FirstOrDefault(r => r.Name == name);
        var made = found ?? World.CreateRole(account, name, prof, 1, (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (made == null)
        {
            note = "the role " + name + " could not be made";
            return null;
        }
        World.SetScene(made.Id, scene);
        bool placed = mainStep != 0 && found == null;
        if (placed)
            Quests.PlaceMain(made.Id, mainStep);
        note = "role " + made.Name + " (" + made.Id + ") " + (found != null ? "found" : "made") + " in scene " + scene + (placed ? ", the main quest at step " + mainStep : "");
        return made;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        // what the heroes did last is written before the store closes
        foreach (var c in Snapshot())
            c.SaveRole();
        CloseAll();
        World.Dispose();
    }
}
