using _QuavCodebase.InventoryManager;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Flow;

/// <summary>Chooses the level of the next game from the persisted counters: a start list once, a loop list for ever, bosses on schedule.</summary>
public class BaseLevelService : GameMonoService
{
    public const string Separator = LevelProgression.Separator;

    public LevelData? testLevel;

    // A level file left out for a fault keeps its place as null, so the positions after it still name their files.
    public LevelData?[] allLevels = [];
    public LevelData?[] bossLevels = [];

    [Remote]
    protected string _startLevelOrder = "";

    [Remote]
    protected string _loopLevelOrder = "";

    [Remote(Min = 1, Max = RemoteAttribute.MaxLevels)]
    protected int _bossFirstLevel = 10;

    // 0 gives only the first boss; a negative interval counts as its size.
    [Remote(Min = -RemoteAttribute.MaxLevels, Max = RemoteAttribute.MaxLevels)]
    protected int _bossLevelInterval = 10;

    protected List<LevelData?> _startLevels = [];
    protected List<LevelData?> _loopLevels = [];
    protected Inventory? _inventory;

    protected int _bossIndex => bossLevels.Length == 0 ? 0 : PositiveModulo(_inventory!.GetAmount<BossLevelItem>(), bossLevels.Length);

    // With no boss levels in the content a due or saved boss has nothing to play, so the regular levels go on.
    protected bool _pendingBossLevel => Array.Exists(bossLevels, static boss => boss is not null) && _inventory!.GetAmount<PendingBossLevel>() > 0;

    public IReadOnlyList<LevelData?> StartLevels => _startLevels;

    public IReadOnlyList<LevelData?> LoopLevels => _loopLevels;

    public override void Init(Container container)
    {
        _startLevelOrder = LevelProgression.DefaultStartOrder(allLevels.Length);
        _loopLevelOrder = LevelProgression.DefaultLoopOrder(allLevels.Length);
        base.Init(container);
        _startLevels = [];
        _loopLevels = [];
        BuildList(_startLevels, _startLevelOrder);
        BuildList(_loopLevels, _loopLevelOrder);
        if (!_loopLevels.Exists(static level => level is not null) && allLevels.Length > 0)
        {
            // Without a loop list the game would have no level once the start list is played.
            LevelProgression.Warn($"{nameof(_loopLevelOrder)} \"{Quoted.Shorten(_loopLevelOrder)}\" names no level; the default order is used");
            BuildList(_loopLevels, LevelProgression.DefaultLoopOrder(allLevels.Length));
        }
    }

    public virtual BaseLevel? GetNext() => null;

    /// <summary>The asset of regular game <paramref name="index"/> (completed regular levels), or the due boss.</summary>
    public virtual T? GetLevelData<T>(int index)
        where T : class
    {
        if (_pendingBossLevel)
        {
            return Loaded(bossLevels.Length, step => bossLevels[(_bossIndex + step) % bossLevels.Length]) as T;
        }

        index = Math.Max(index, 0);
        return Loaded(_startLevels.Count + _loopLevels.Count, step => AssetAt((long)index + step)) as T;
    }

    /// <summary>
    /// The first level that loaded from <paramref name="at"/>(0) on: a left-out file's game plays the next one, and
    /// every other game still plays the level its position names.
    /// </summary>
    private static LevelData? Loaded(int count, Func<int, LevelData?> at)
    {
        for (var step = 0; step < count; step++)
        {
            if (at(step) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    private LevelData? AssetAt(long index) => index < _startLevels.Count
        ? _startLevels[(int)index]
        : _loopLevels[(int)((index - _startLevels.Count) % _loopLevels.Count)];

    public LevelData? GetLevel(int index) => index >= 1 && index <= allLevels.Length ? allLevels[index - 1] : null;

    public void BuildList(List<LevelData?> list, string order) => LevelProgression.BuildList(list, order, allLevels);

    public void CalculateBossLevel()
    {
        var next = Math.Max(_inventory!.GetAmount<LevelItem>(), 0) + 1;
        if (LevelProgression.IsBossDue(next, _bossFirstLevel, _bossLevelInterval))
        {
            SetPendingBossLevel();
        }
    }

    public void SetPendingBossLevel() => _inventory!.SetAmount<PendingBossLevel>(1);

    public void RemovePendingBossLevel() => _inventory!.SetAmount<PendingBossLevel>(0);

    private static int PositiveModulo(int value, int divisor) => ((value % divisor) + divisor) % divisor;
}
