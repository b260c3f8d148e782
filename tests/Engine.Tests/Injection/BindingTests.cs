/*
 * Checks how bindings are declared, replaced, scoped and looked up in a Container. Most tests bind
 * IAds or IAnalytics to small marker classes, then resolve and look at the type or identity of the
 * result. Binding the same contract again adds to it rather than replacing it, so a list resolve
 * returns all of them while a single resolve fails. Unbind and Rebind are the ways to replace one,
 * and both must happen before Complete, which closes the container to new bindings.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class BindingTests
{
    public interface IAds { }
    public interface IAnalytics { }
    public sealed class AdsSimulator : IAds { }
    /// <summary>
    /// Implements a second interface so that binding it with its interfaces yields several
    /// contracts for one object.
    /// </summary>
    public sealed class AdManager : IAds, IDisposable { public void Dispose() { } }
    public sealed class SilentAnalytics : IAnalytics { }
    public sealed class AnalyticsHub : IAnalytics { }

    /// <summary>
    /// Supplies the defaults that later installers in these tests replace or collide with.
    /// </summary>
    private sealed class CoreInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IAds>().To<AdsSimulator>().AsSingle();
            Container.Bind<IAnalytics>().To<SilentAnalytics>().AsSingle();
        }
    }

    /// <summary>
    /// Lets a test write an installer inline. Container has to be set by Install before
    /// InstallBindings runs, since it is passed on here.
    /// </summary>
    private sealed class ActionInstaller(Action<Container> install) : Installer
    {
        public override void InstallBindings() => install(Container);
    }

    private sealed class AdNetworkInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IAds>().To<AdManager>().AsSingle();
    }

    /// <summary>
    /// The last two rows are controls: a default stays when nothing touches it, and unbinding IAds
    /// leaves IAnalytics alone.
    /// </summary>
    public static TheoryData<string, Type, Type> Replacements => new()
    {
        // what the later installer does, the contract, what it resolves to afterwards
        { "unbind IAds, bind the manager with its interfaces", typeof(IAds), typeof(AdManager) },
        { "rebind IAnalytics to the hub", typeof(IAnalytics), typeof(AnalyticsHub) },
        { "nothing", typeof(IAds), typeof(AdsSimulator) },
        { "unbind IAds only", typeof(IAnalytics), typeof(SilentAnalytics) },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_later_installer_replaces_a_default_by_unbind_or_rebind(string step, Type contract, Type expected)
    {
        var container = new Container();
        container.Install(new CoreInstaller());
        container.Install(new ActionInstaller(c =>
        {
            // The case strings must match the rows of Replacements exactly. "nothing" has no case,
            // so that installer changes nothing.
            switch (step)
            {
                case "unbind IAds, bind the manager with its interfaces":
                    c.Unbind<IAds>();
                    c.BindInterfacesAndSelfTo<AdManager>().AsSingle();
                    break;
                case "rebind IAnalytics to the hub":
                    c.Rebind<IAnalytics>().To<AnalyticsHub>().AsSingle();
                    break;
                case "unbind IAds only":
                    c.Unbind<IAds>();
                    break;
            }
        }));
        container.Complete();

        Assert.IsType(expected, container.Resolve(contract));
    }

    [Fact]
    public void A_second_binding_without_unbind_makes_a_single_resolve_fail_naming_both_bindings_and_installers()
    {
        var container = new Container();
        container.Install(new CoreInstaller());
        // Installing a second binding is accepted without complaint; the clash only shows when a
        // single IAds is resolved, and the message lists the bindings in the order they were made.
        container.Install(new AdNetworkInstaller());

        var e = Assert.Throws<InjectionException>(() => container.Resolve<IAds>());

        Assert.Equal(
            "Unable to resolve BindingTests.IAds: it is bound 2 times ("
            + "BindingTests.IAds → BindingTests.AdsSimulator, single, by BindingTests.CoreInstaller; "
            + "BindingTests.IAds → BindingTests.AdManager, single, by BindingTests.AdNetworkInstaller"
            + "); Unbind or Rebind it to replace a binding",
            e.Message);
    }

    [Fact]
    public void A_list_holds_every_binding_in_binding_order_and_a_rebind_moves_to_the_end()
    {
        var container = new Container();
        var a = new AdsSimulator();
        container.Bind<IAds>().FromInstance(a);
        container.Bind<IAds>().To<AdManager>().AsSingle();
        container.Bind<IAds>().FromMethod(_ => new AdsSimulator());

        // Three bindings of three kinds (instance, type, method) under one contract. The first and
        // last have the same type, so the identity check on all[0] is what shows that the given
        // instance leads the list.
        var all = container.ResolveAll<IAds>();
        Assert.Equal([typeof(AdsSimulator), typeof(AdManager), typeof(AdsSimulator)], all.Select(x => x.GetType()));
        Assert.Same(a, all[0]);

        // Rebind clears all three earlier bindings, not just one, so the list shrinks to the
        // single new entry.
        container.Rebind<IAds>().To<AdManager>();
        Assert.Equal([typeof(AdManager)], container.ResolveAll<IAds>().Select(x => x.GetType()));
    }

    [Fact]
    public void Unbinding_one_contract_keeps_the_binding_under_its_others()
    {
        var container = new Container();
        container.BindInterfacesAndSelfTo<AdManager>().AsSingle();

        // Unbind reports whether it removed anything, so the second call returns false. The
        // binding lives on under AdManager and IDisposable, which still share one object.
        Assert.True(container.Unbind<IAds>());
        Assert.False(container.Unbind<IAds>());

        Assert.False(container.HasBinding<IAds>());
        Assert.Same(container.Resolve<AdManager>(), container.Resolve<IDisposable>());
    }

    /// <summary>
    /// The bool says whether two resolves return the same object. With no scope call a type, method
    /// or factory makes a new object each time, whereas an instance is shared without AsSingle.
    /// </summary>
    public static TheoryData<string, bool> Scopes => new()
    {
        { "single", true },
        { "transient", false },
        { "default", false },
        { "instance", true },
        { "method single", true },
        { "method", false },
        { "factory single", true },
        { "factory", false },
    };

    private sealed class AdsFactory : IFactory<IAds>
    {
        public IAds Create() => new AdsSimulator();
    }

    [Theory]
    [MemberData(nameof(Scopes))]
    public void Scope_decides_whether_resolves_share_one_instance(string form, bool same)
    {
        var container = new Container();
        var b = container.Bind<IAds>();
        // The result is discarded because these calls configure the binding that Bind has already
        // registered.
        _ = form switch
        {
            "single" => b.To<AdsSimulator>().AsSingle(),
            "transient" => b.To<AdsSimulator>().AsTransient(),
            "default" => b.To<AdsSimulator>(),
            "instance" => b.FromInstance(new AdsSimulator()),
            "method single" => b.FromMethod<IAds>(_ => new AdsSimulator()).AsSingle(),
            "method" => b.FromMethod<IAds>(_ => new AdsSimulator()),
            "factory single" => b.FromFactory<AdsFactory>().AsSingle(),
            "factory" => b.FromFactory<AdsFactory>(),
            _ => throw new ArgumentOutOfRangeException(nameof(form)),
        };
        container.Complete();

        Assert.Equal(same, ReferenceEquals(container.Resolve<IAds>(), container.Resolve<IAds>()));
    }

    [Fact]
    public void A_type_bound_to_itself_and_its_interfaces_is_one_instance_under_each()
    {
        var container = new Container();
        container.BindInterfacesAndSelfTo<AdManager>().AsSingle();

        // Identity across contracts shows that a single is kept per binding, not per contract;
        // otherwise each interface would get an AdManager of its own.
        var self = container.Resolve<AdManager>();
        Assert.Same(self, container.Resolve<IAds>());
        Assert.Same(self, container.Resolve<IDisposable>());
    }

    [Fact]
    public void Bindings_by_id_are_apart_from_the_plain_binding()
    {
        var container = new Container();
        container.Bind<bool>().WithId("AutoStartWaiters").FromInstance(false);
        container.Bind<IAds>().WithId("Other").To<AdManager>().AsSingle();
        // Adding a plain binding next to the one with an id does not make either lookup ambiguous.
        container.Bind<IAds>().To<AdsSimulator>().AsSingle();

        Assert.False(container.Resolve<bool>("AutoStartWaiters"));
        Assert.IsType<AdManager>(container.Resolve<IAds>("Other"));
        Assert.IsType<AdsSimulator>(container.Resolve<IAds>());
        // A bool is bound, but only under an id, and a lookup without an id does not fall back to
        // it.
        Assert.False(container.TryResolve<bool>(out _));
    }

    [Theory]
    [InlineData("To")]
    [InlineData("FromInstance")]
    [InlineData("FromFactory")]
    public void A_source_that_is_not_the_contract_is_refused_when_bound(string form)
    {
        var b = new Container().Bind<IAds>();
        // SilentAnalytics implements IAnalytics, not IAds, yet each form compiles, so the check
        // happens at run time. The lambdas delay the call until Assert.Throws runs it, and no
        // resolve is needed to trigger the error.
        Action bind = form switch
        {
            "To" => () => b.To<SilentAnalytics>(),
            "FromInstance" => () => b.FromInstance(new SilentAnalytics()),
            _ => () => b.FromFactory<SilentAnalytics>(),
        };
        Assert.Throws<InjectionException>(bind);
    }

    [Fact]
    public void Binding_after_completion_is_refused()
    {
        var container = new Container();
        container.Complete();

        // Bind itself throws, before any source or scope is given.
        var e = Assert.Throws<InjectionException>(() => container.Bind<IAds>());
        Assert.Equal("Cannot bind BindingTests.IAds: the container is already complete", e.Message);
    }
}
