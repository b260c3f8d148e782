using BenchmarkDotNet.Attributes;
using Engine.Injection;

namespace Quorvel.Bench.Injection;

/// <summary>Resolve cost of a deep graph and build cost of a panel-sized child container (goals: under 5 µs and 50 µs).</summary>
[MemoryDiagnoser]
public class InjectionBenchmarks
{
    private Container m_graph = null!;
    private Container m_project = null!;

    [GlobalSetup]
    public void Setup()
    {
        // No scope is given on these bindings, so a resolve of IGame walks Game, Session, Levels,
        // Bundles and Storage, building each anew.
        m_graph = new Container();
        m_graph.Bind<IGame>().To<Game>();
        m_graph.Bind<Session>();
        m_graph.Bind<ILevels>().To<Levels>();
        m_graph.Bind<Bundles>();
        m_graph.Bind<Storage>();
        m_graph.Complete();

        // The panel does not bind SignalBus, Storage or Bundles itself, so its objects get them
        // from this parent. AsSingle keeps one Storage and one Bundles across the panels created
        // by successive calls.
        m_project = new Container();
        m_project.BindSignalBus();
        m_project.Bind<Storage>().AsSingle();
        m_project.Bind<Bundles>().AsSingle();
        m_project.Complete();
    }

    /// <summary>Five transient objects, each built with constructor and field injection.</summary>
    [Benchmark]
    public object ResolveFiveDeepGraph() => m_graph.Resolve<IGame>();

    /// <summary>A level panel's container: 20 bindings, completed (non-lazy and lifecycle objects built), then disposed.</summary>
    [Benchmark]
    public Container CreatePanelContainer()
    {
        // A new child per call keeps the parent's bindings unchanged, so each call starts from the
        // same state.
        var panel = m_project.CreateChild();
        panel.BindInterfacesAndSelfTo<Keyboard>().FromInstance(new Keyboard());
        panel.BindInterfacesAndSelfTo<Hints>().FromInstance(new Hints());
        panel.BindMemoryPool<Word, MemoryPool<Word>>();
        panel.BindMemoryPool<Cell, MemoryPool<Cell>>();
        panel.BindMemoryPool<Blocker, MemoryPool<Blocker>>();
        panel.BindMemoryPool<Row, MemoryPool<Row>>();
        panel.BindInterfacesAndSelfTo<Highlighting>().AsSingle();
        panel.Bind<Field>().FromInstance(new Field());
        panel.BindInterfacesAndSelfTo<BlockersGenerator>().AsSingle();
        panel.BindInterfacesAndSelfTo<FieldSizeProcessor>().AsSingle();
        panel.Bind<IEndgame>().To<Endgame>().AsSingle();
        panel.Bind<IEndMove>().To<EndMove>().AsSingle();
        panel.Bind<ISave>().To<Save>().AsSingle();
        panel.BindInterfacesAndSelfTo<Moves>().FromInstance(new Moves());
        panel.BindInterfacesAndSelfTo<OutOfMovesPopup>().FromInstance(new OutOfMovesPopup());
        panel.Bind<IResultPopup>().FromInstance(new ResultPopup());
        panel.BindInterfacesAndSelfTo<GamePlayInitializer>().AsSingle();
        panel.BindFactory<Word, WordFactory>();
        // A bare int says nothing about its purpose, so the id ties this value to the constructor
        // parameter marked with the same id in FieldSizeProcessor, which receives 12.
        panel.Bind<int>().WithId("Columns").FromInstance(12);
        // No other type here asks for LevelTracker, so without NonLazy completing the panel would
        // have no reason to build it.
        panel.BindInterfacesAndSelfTo<LevelTracker>().AsSingle().NonLazy();
        panel.Complete();
        // Disposal belongs to the measured cost. The returned container is already disposed and
        // serves only as a result for the benchmark runner to consume.
        panel.Dispose();
        return panel;
    }

    public interface IGame;
    public interface ILevels;
    public sealed class Game(Session session) : IGame { public Session Session { get; } = session; }
    public sealed class Session(ILevels levels) { public ILevels Levels { get; } = levels; }
    /// <summary>
    /// Bundles arrives through a field here, while the other links of the chain use constructors,
    /// so one resolve exercises both kinds of injection.
    /// </summary>
    public sealed class Levels : ILevels { [Inject] public Bundles Bundles = null!; }
    public sealed class Bundles(Storage storage) { public Storage Storage { get; } = storage; }
    public sealed class Storage;

    public interface IEndgame;
    public interface IEndMove;
    public interface ISave;
    public interface IResultPopup;
    public sealed class Keyboard : IInitializable { public void Initialize() { } }
    public sealed class Hints;
    public sealed class Word;
    public sealed class Cell;
    public sealed class Blocker;
    public sealed class Row;
    public sealed class WordFactory : PlaceholderFactory<Word>;
    public sealed class Field { [Inject] public Keyboard Keyboard = null!; }
    public sealed class Highlighting : IInitializable
    {
        [Inject] private Keyboard m_keyboard = null!;
        public void Initialize() => _ = m_keyboard;
    }
    public sealed class BlockersGenerator(MemoryPool<Blocker> pool) { public MemoryPool<Blocker> Pool { get; } = pool; }
    public sealed class FieldSizeProcessor([Inject(Id = "Columns")] int columns) { public int Columns { get; } = columns; }
    /// <summary>
    /// The tuple is boxed into an object, so building an Endgame costs one more allocation than the
    /// object itself; EndMove does the same.
    /// </summary>
    public sealed class Endgame(SignalBus bus, IResultPopup popup) : IEndgame { public object Parts { get; } = (bus, popup); }
    public sealed class EndMove(IEndgame endgame, Field field) : IEndMove { public object Parts { get; } = (endgame, field); }
    public sealed class Save(Storage storage) : ISave, IDisposable { public void Dispose() => _ = storage; }
    public sealed class Moves : ITickable { public void Tick() { } }
    public sealed class OutOfMovesPopup { [Inject] public Moves Moves = null!; }
    public sealed class ResultPopup : IResultPopup;
    public sealed class LevelTracker(Bundles bundles, SignalBus bus) : IDisposable { public void Dispose() => _ = (bundles, bus); }
    /// <summary>
    /// The widest graph in the panel: EndMove brings Endgame and Field, Endgame brings the signal
    /// bus and the result popup, and Save reaches Storage in the parent.
    /// </summary>
    public sealed class GamePlayInitializer(IEndMove endMove, ISave save, WordFactory words) : IInitializable
    {
        public void Initialize() => _ = (endMove, save, words);
    }
}
