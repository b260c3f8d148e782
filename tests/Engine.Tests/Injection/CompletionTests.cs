/*
 * Checks the order of work inside Container.Complete by having small classes write to one shared
 * Log. Disposables are built first, then queued objects are injected, then non-lazy objects are
 * created, and last the initialisables are initialised. The expected lists are compared whole, so
 * a step that runs twice, is missing or comes out of order fails the test. Lazy singles take no
 * part in this and wait for their first resolve.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class CompletionTests
{
    /// <summary>
    /// A type of its own lets the container inject the log by type into constructors, fields and
    /// methods.
    /// </summary>
    private sealed class Log : List<string>;

    private sealed class Registrator : IDisposable
    {
        /// <summary>
        /// Records whether the module had been injected when this was constructed; False shows that
        /// disposables are built before the queue is worked through.
        /// </summary>
        public Registrator(Log log, Module module) => log.Add($"registrator created, module injected={module.Injected}");
        public void Dispose() { }
    }

    private sealed class Module
    {
        [Inject] private Log m_log = null!;
        public bool Injected { get; private set; }

        [Inject]
        public void Init()
        {
            // Fields are filled before injected methods run, so m_log can be used here.
            Injected = true;
            m_log.Add("module injected");
        }
    }

    private sealed class ModuleConfig
    {
        [Inject] private Log m_log = null!;
        [Inject] private Container m_container = null!;
        /// <summary>
        /// Not marked for injection: the test sets it by hand, and it stays null where no nested
        /// queueing is wanted.
        /// </summary>
        public Validator? Validator;

        [Inject]
        public void Init()
        {
            m_log.Add("config injected");
            // A queued object may queue what it holds; that is injected in the same pass.
            if (Validator is not null) m_container.QueueForInject(Validator);
        }
    }

    private sealed class Validator
    {
        [Inject] public void Init(Log log) => log.Add("validator injected");
    }

    private sealed class WaitersController : IInitializable
    {
        private readonly Log m_log;

        public WaitersController(Log log, ModuleConfig config)
        {
            m_log = log;
            log.Add("controller created");
        }

        public void Initialize() => m_log.Add("controller initialised");
    }

    [Fact]
    public void Completion_builds_disposables_then_injects_the_queue_then_creates_non_lazy_objects_then_initialises()
    {
        var log = new Log();
        var container = new Container();
        var module = new Module();
        var config = new ModuleConfig { Validator = new Validator() };
        container.BindInstance(log);
        container.BindInstance(module);
        // Binding an instance does not inject it; only queueing makes Init run at completion.
        container.QueueForInject(module);
        container.BindInstance(config);
        container.QueueForInject(config);
        container.BindInterfacesAndSelfTo<WaitersController>().AsSingle().NonLazy();
        // Bound last and not marked NonLazy, yet built first, because its only contract is
        // IDisposable and disposables open the completion.
        container.BindInterfacesTo<Registrator>().AsSingle().WithExecutionOrder(-1);
        Assert.Empty(log);

        container.Complete();

        Assert.Equal(
        [
            "registrator created, module injected=False",
            "module injected",
            "config injected",
            "validator injected",
            "controller created",
            "controller initialised",
        ], log);
    }

    [Fact]
    public void A_non_lazy_binding_under_several_contracts_is_created_once()
    {
        var log = new Log();
        var container = new Container();
        container.BindInstance(log);
        // Bound because the controller's constructor asks for it, but not queued, so "config
        // injected" is absent from the expected log.
        container.BindInstance(new ModuleConfig());
        // Two contracts, its own type and IInitializable, lead to one binding; creating per
        // contract would log the controller twice.
        container.BindInterfacesAndSelfTo<WaitersController>().AsSingle().NonLazy();

        container.Complete();

        Assert.Equal(["controller created", "controller initialised"], log);
    }

    [Fact]
    public void A_lazy_single_is_created_on_first_resolve_only()
    {
        var log = new Log();
        var container = new Container();
        container.BindInstance(log);
        container.BindInstance(new ModuleConfig());
        container.Bind<WaitersController>().AsSingle();
        container.Complete();
        Assert.Empty(log);

        container.Resolve<WaitersController>();

        // Bound only under its own type, so it is not an initialisable of the container.
        Assert.Equal(["controller created"], log);
    }
}
