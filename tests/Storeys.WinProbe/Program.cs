using System.Diagnostics;
using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.WinProbe;

// Child player for the win kill test: plays the real game scene on the store file, winning every level at once
// (a boss is due after each regular win), and prints "levels bosses coins" after each win has returned. With a
// write number it kills itself right after that write of its wins, else it stops by itself after the given seconds.
if (args.Length is not (2 or 3) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seconds)
    || (args.Length == 3 && !int.TryParse(args[2], CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: Storeys.WinProbe <store file> <seconds> [die after write N of the wins]");
    return 2;
}

// The store only logs a write it could not commit yet (or at all); stopping there keeps every printed state a committed one.
Log.AddSink(new StopOnError());
using var host = new HeadlessHost();
using var file = new SqliteKeyValueStore(args[0]);
var store = args.Length == 3 ? new DieAfterWrite(file, int.Parse(args[2], CultureInfo.InvariantCulture)) : null;
Prefs.Store = (IKeyValueStore?)store ?? file;
RCHelper.Store = new MemoryRemoteConfigStore().Set("_bossFirstLevel", 2).Set("_bossLevelInterval", 1);
PublisherAnalytics.Sink = new NoAnalytics();
Screen.SetSize(540, 960);
GameScene.Register(new GameContent([OneMove(2, 0), OneMove(4, 0)], [OneMove(5, 5)], null));
SceneManager.LoadScene(GameScene.Name);
host.Step();

var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < seconds)
{
    var root = GameObject.FindObjectOfType<GameContainer>()!.ServiceLocator;
    var inventory = root.Resolve<Storeys.Shared.State.PlayerInventory>();
    store?.Arm();
    root.Resolve<GameManager>().Win();
    store?.Disarm();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{inventory.GetAmount<Storeys.Shared.State.LevelItem>()} {inventory.GetAmount<_QuavCodebase.InventoryManager.BossLevelItem>()} {inventory.GetAmount<Storeys.Shared.State.CoinItem>()}"));
    BaseGameManager.ReloadScene();
    host.Step();
}

return 0;

// A move limit makes a level a boss.
static LevelData OneMove(int type, int moveCount) => new() { grid = new[,] { { type, type }, { 0, 3 }, { 0, 3 } }, count = 3, height = 2, moveCount = moveCount, totalTime = -1f };

internal sealed class StopOnError : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            Console.Error.WriteLine(message);
            Environment.Exit(3);
        }
    }
}

internal sealed class NoAnalytics : IAnalyticsSink
{
    public void Record(AnalyticsEvent report)
    {
    }
}
