using System.Globalization;
using Engine.Logging;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Configs;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Blockers;

/// <summary>
/// Places a level's padlocks on its freshly built field, or rebuilds them from a level save. Placement draws
/// from the shared seeded random source, so a level's padlocks are the same under the same seed. Plain
/// rules: the field view puts a padlock over each cell it returns.
/// </summary>
public sealed class BlockersGenerator
{
    /// <summary>Two-circle padlocks appear once the player's level index in the current bundle is above this (from the fifth level on).</summary>
    public const int LastOnceOnlyLevelIndex = 3;

    public const string NoSuchCellFormat = "Level save: a blocker on cell {0}, which the level has not; the blocker is left out.";
    public const string InvalidStateFormat = "Level save: the blocker on cell {0} has {1} of {2} circles closed; the blocker is left out.";
    public const string SolvedCellFormat = "Level save: a blocker on cell {0}, which is solved; the blocker is left out.";

    private readonly IRandom m_random;
    private readonly ICurrentBundleProvider m_bundles;
    private readonly ILog m_log;

    public BlockersGenerator(IRandom random, ICurrentBundleProvider bundles, ILogFactory logs)
    {
        m_random = random ?? throw new ArgumentNullException(nameof(random));
        m_bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        m_log = (logs ?? throw new ArgumentNullException(nameof(logs))).Create(typeof(BlockersGenerator).FullName!);
    }

    /// <summary>
    /// Places up to <c>levelConfig.lockerCount</c> padlocks over <paramref name="wordControllers"/> (the field's
    /// words in field order). First at most one per word, the words taken in shuffled order; then, when that
    /// fell short, as many as each word takes, in field order. A level may end with fewer than it asks for.
    /// </summary>
    public List<BlockerModel> Generate(LevelData levelConfig, IReadOnlyList<WordModel> wordControllers)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        ArgumentNullException.ThrowIfNull(wordControllers);
        var blockers = new List<BlockerModel>();
        if (levelConfig.lockerCount <= 0) return blockers;
        var twice = CanGenerateSecondLock();
        TryGetBlockers(levelConfig.lockerCount, wordControllers, twice, blockers);
        if (blockers.Count < levelConfig.lockerCount) TryGetBlockersSecondStage(levelConfig.lockerCount, wordControllers, twice, blockers);
        return blockers;
    }

    /// <summary>
    /// Rebuilds the padlocks of a level save, in the save's order: each saved cell with a blocker gets it
    /// back with its opened circles. A blocker the level cannot show (a cell it has not, a solved cell, or
    /// counts no padlock can have, such as none left closed) is left out with a log line.
    /// </summary>
    public List<BlockerModel> TryRestoreBlockers(IReadOnlyList<WordModel> words, IReadOnlyList<CellUserData> cellUserDataList)
    {
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(cellUserDataList);
        var cells = new Dictionary<int, CellModel>();
        foreach (var word in words)
            foreach (var cell in word.Cells) cells[cell.Index] = cell;
        var blockers = new List<BlockerModel>();
        foreach (var saved in cellUserDataList)
        {
            if (saved?.BlockerData is not { StartLockCount: > 0 } data) continue;
            var state = data.ToState();
            if (!cells.TryGetValue(saved.Index, out var cell))
                m_log.Warning(string.Format(CultureInfo.InvariantCulture, NoSuchCellFormat, saved.Index));
            else if (!BlockerModel.IsValid(state))
                m_log.Warning(string.Format(CultureInfo.InvariantCulture, InvalidStateFormat, saved.Index, state.CurrentLockCount, state.StartLockCount));
            else if (cell.IsCompleted)
                m_log.Warning(string.Format(CultureInfo.InvariantCulture, SolvedCellFormat, saved.Index));
            else if (!cell.HasBlocker)
                blockers.Add(SpawnBlocker(new BlockerModel(cell, state)));
        }
        return blockers;
    }

    /// <summary>Two-circle padlocks are allowed from the fifth level of the current bundle on.</summary>
    public bool CanGenerateSecondLock() => m_bundles.CurrentLevelIndex > LastOnceOnlyLevelIndex;

    /// <summary>A two-circle padlock on the first cell of <paramref name="word"/> that may take one, or none.</summary>
    public BlockerModel? TryGenerateTwiceLocker(WordModel word) => TryGenerate(word, 2);

    /// <summary>A one-circle padlock on the first cell of <paramref name="word"/> that may take one, or none.</summary>
    public BlockerModel? TryGenerateOnceLocker(WordModel word) => TryGenerate(word, 1);

    // One per word at most, the words in a shuffled order, so the padlocks spread over the quote.
    private void TryGetBlockers(int count, IReadOnlyList<WordModel> words, bool twice, List<BlockerModel> blockers)
    {
        var shuffled = new List<WordModel>(words);
        shuffled.Shuffle(m_random);
        foreach (var word in shuffled)
        {
            var blocker = (twice ? TryGenerateTwiceLocker(word) : null) ?? TryGenerateOnceLocker(word);
            if (blocker is null) continue;
            blockers.Add(blocker);
            if (blockers.Count >= count) return;
        }
    }

    // The rest in field order, each word filled until it takes no more.
    private void TryGetBlockersSecondStage(int count, IReadOnlyList<WordModel> words, bool twice, List<BlockerModel> blockers)
    {
        foreach (var word in words)
        {
            while ((twice ? TryGenerateTwiceLocker(word) : TryGenerateOnceLocker(word)) is { } blocker)
            {
                blockers.Add(blocker);
                if (blockers.Count >= count) return;
            }
        }
    }

    private static BlockerModel? TryGenerate(WordModel word, int lockCount)
    {
        ArgumentNullException.ThrowIfNull(word);
        return BlockerRules.FindCandidate(word, lockCount) is { } cell ? SpawnBlocker(new BlockerModel(cell, lockCount)) : null;
    }

    // The padlock takes its cell: the cell cannot be selected from now on.
    private static BlockerModel SpawnBlocker(BlockerModel blocker)
    {
        blocker.Cell.Blocker = blocker;
        return blocker;
    }
}
