using Engine.Injection;
using Engine.Storage;
using Game.Tests.Framework.Storage;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model;
using Project.CrossModulesConfig;
using Project.Gameplay;
using Project.Gameplay.Controllers;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;

namespace Game.Tests.Gameplay.Modes;

public enum Mode
{
    Moves,
    Mistakes,
}

/// <summary>
/// The project container with the gameplay bindings over an in-memory store, and level panels: each a child
/// container composed by a mode installer, as a level panel builds it.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    private readonly StorageFixture m_storage;

    public GameplayFixture(Action<MemoryPreferences>? stored = null)
    {
        m_storage = new StorageFixture(c =>
        {
            c.BindSignalBus();
            c.BindInstance(Config);
            c.Bind<Project.Configs.ILevelsBundleProvider>().FromInstance(Bundles);
            DataModel.BindData<LevelsSaveStorageModel>(c);
            c.Install(new ProjectInstaller());
        }, p => stored?.Invoke(p));
        Completed = new List<LevelCompletedSignal>();
        Bus.Subscribe<LevelCompletedSignal>(Completed.Add);
        SavesModel.Load();
    }

    public GamePlayConfig Config { get; } = new() { CountMistakes = 3 };

    public Game.Tests.Gameplay.Save.FakeBundleProvider Bundles { get; } = new();

    public Container Project => m_storage.Container;

    public Engine.Hosting.HeadlessHost Host => m_storage.Host;

    public SignalBus Bus => Project.Resolve<SignalBus>();

    public LevelsSaveStorageModel SavesModel => Project.Resolve<LevelsSaveStorageModel>();

    public SaveLevelsController Saves => Project.Resolve<SaveLevelsController>();

    public GameplayModeConfig ModeConfig => Project.Resolve<GameplayModeConfig>();

    public List<LevelCompletedSignal> Completed { get; }

    public string StoredSaves => m_storage.Stored(LevelsSaveStorageModel.Key);

    public Panel OpenPanel(Mode mode)
    {
        var child = Project.CreateChild();
        child.Install(mode == Mode.Moves ? new GamePlayInstaller() : new GamePlayMistakesInstaller());
        child.Complete();
        return new Panel(child);
    }

    public static LevelData Level(string quote, int moves = 20, string id = "level_1", string? encrypted = null) =>
        new()
        {
            Id = id,
            MovesCount = moves,
            LevelTextOriginal = quote,
            LevelTextEncrypted = encrypted ?? new string(quote.Select(c => char.IsLetter(c) ? '#' : c).ToArray()),
        };

    public void Dispose() => m_storage.Dispose();

    /// <summary>One level panel's container and what the tests drive in it.</summary>
    internal sealed class Panel(Container container)
    {
        public Container Container { get; } = container;

        public BaseGameplayInitializer Initializer => Container.Resolve<BaseGameplayInitializer>();

        public LetterInputController Input => Container.Resolve<LetterInputController>();

        public FieldModel Field => Container.Resolve<FieldController>().Model;

        public KeyboardModel Keyboard => Container.Resolve<KeyboardModel>();

        public ICounterController Counter => Container.Resolve<ICounterController>();

        public BaseEndgameController Endgame => Container.Resolve<BaseEndgameController>();

        public FieldModel Start(LevelData level)
        {
            Initializer.Init(level);
            return Field;
        }

        /// <summary>Types a letter on the keyboard into the selected cell.</summary>
        public MoveResult? Type(string letter) => Input.OnKeyboardSymbol(letter);

        /// <summary>Taps <paramref name="cell"/>, then types its letter.</summary>
        public MoveResult? Solve(CellModel cell)
        {
            Input.OnCellClick(cell);
            return Type(cell.Symbol);
        }

        /// <summary>A letter that no cell of the field holds, so typing it is always wrong.</summary>
        public string WrongLetter() => Keyboard.Keys.First(k => Field.Cells.All(c => c.Symbol != k.Symbol)).Symbol;

        public void SolveAll()
        {
            foreach (var cell in Field.Cells.Where(c => !c.IsCompleted).ToList())
                if (!cell.IsCompleted) Solve(cell);
        }
    }
}
