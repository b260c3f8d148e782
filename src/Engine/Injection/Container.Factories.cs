/*
 * Binds factories and memory pools as singles that make their values through this container. Each
 * bind call adds a binding, creates a source object and hands that same source to both the
 * returned binder and the binding's AfterConstruct hook. The hook attaches the source once the
 * factory or pool is constructed, which happens on a resolve or at completion, not at the bind
 * call.
 */
namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>Binds <typeparamref name="TFactory"/>, single; its <c>Create</c> builds a <typeparamref name="TValue"/> in this container.</summary>
    public FactoryBinder BindFactory<TValue, TFactory>() where TFactory : PlaceholderFactory<TValue> =>
        BindFactory(typeof(TFactory), typeof(TValue), typeof(IFactory<TValue>));

    public FactoryBinder BindFactory<T1, TValue, TFactory>() where TFactory : PlaceholderFactory<T1, TValue> =>
        BindFactory(typeof(TFactory), typeof(TValue), typeof(IFactory<T1, TValue>));

    public FactoryBinder BindFactory<T1, T2, TValue, TFactory>() where TFactory : PlaceholderFactory<T1, T2, TValue> =>
        BindFactory(typeof(TFactory), typeof(TValue), typeof(IFactory<T1, T2, TValue>));

    public FactoryBinder BindFactory<T1, T2, T3, TValue, TFactory>() where TFactory : PlaceholderFactory<T1, T2, T3, TValue> =>
        BindFactory(typeof(TFactory), typeof(TValue), typeof(IFactory<T1, T2, T3, TValue>));

    public FactoryBinder BindFactory<T1, T2, T3, T4, TValue, TFactory>() where TFactory : PlaceholderFactory<T1, T2, T3, T4, TValue> =>
        BindFactory(typeof(TFactory), typeof(TValue), typeof(IFactory<T1, T2, T3, T4, TValue>));

    /// <summary>Binds <typeparamref name="TPool"/>, single; by default its items are built (and injected) in this container.</summary>
    public PoolBinder<TValue> BindMemoryPool<TValue, TPool>() where TValue : class where TPool : MemoryPoolBase<TValue>
    {
        var binding = AddBinding([typeof(TPool)], typeof(TPool));
        binding.Single = true;
        var source = new PoolSource<TValue>(() => (TValue)BuildForFactory(typeof(TValue), null));
        // Runs before the single is kept, so nobody can resolve a pool that has no source yet.
        binding.AfterConstruct = pool => ((MemoryPoolBase<TValue>)pool).Attach(source);
        return new PoolBinder<TValue>(this, source);
    }

    internal object BuildForFactory(Type value, BuildArgs? args)
    {
        // A factory can be held longer than its container, so this is checked on each call.
        EnsureAlive();
        // No binding is passed: the value is built directly, even where its type is also bound as
        // a single.
        return Build(value, args, null);
    }

    /// <summary>
    /// Only the factory type becomes a contract; face just goes to the binder.
    /// </summary>
    private FactoryBinder BindFactory(Type factory, Type value, Type face)
    {
        var binding = AddBinding([factory], factory);
        binding.Single = true;
        var source = new FactorySource(this, value);
        binding.AfterConstruct = f => ((IPlaceholderFactory)f).Attach(source);
        return new FactoryBinder(source, face);
    }
}
