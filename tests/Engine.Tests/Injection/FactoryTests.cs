/*
 * Checks factories that mix arguments given at Create with dependencies taken from the container.
 * A nested Factory class names the runtime argument types and the value type, BindFactory
 * registers it, and each Create builds a new value by matching the arguments by type and resolving
 * the rest. Arguments may land in a constructor or in an injected method. The later tests cover
 * custom factory classes and the errors for arguments, factories and dependencies that do not fit.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class FactoryTests
{
    public sealed class Settings { }

    /// <summary>
    /// Two parameters share the type int, so type alone cannot tell them apart; they are filled in
    /// the order given, 10 as timeout and 2 as tries.
    /// </summary>
    public sealed class GeoRequest(int timeout, int tries, string url, Settings settings)
    {
        public string Text => $"{timeout}/{tries}/{url}/{settings is not null}";

        public sealed class Factory : PlaceholderFactory<int, int, string, GeoRequest>;
    }

    /// <summary>
    /// The runtime argument goes to the constructor while Settings comes from the container through
    /// a field, so one Create uses both routes.
    /// </summary>
    public sealed class ActionCommand(Action<Action<bool>> action)
    {
        [Inject] public Settings Settings = null!;
        public Action<Action<bool>> Action { get; } = action;

        public sealed class Factory : PlaceholderFactory<Action<Action<bool>>, ActionCommand>;
    }

    public sealed class SequenceCommand
    {
        [Inject] public Settings Settings = null!;

        public sealed class Factory : PlaceholderFactory<SequenceCommand>;
    }

    public sealed class ShowOperation
    {
        public string? Name;
        public object? Args;
        [Inject] public Settings Settings = null!;

        /// <summary>
        /// Here the runtime arguments arrive through an injected method. args may be null, which
        /// has no runtime type, so it must still count as a supplied argument rather than a missing
        /// one.
        /// </summary>
        [Inject]
        public void Construct(string name, object? args)
        {
            Name = name;
            Args = args;
        }

        public sealed class Factory : PlaceholderFactory<string, object?, ShowOperation>;
    }

    /// <summary>
    /// Four different numeric types in a row: Create(1, 2, 3, 4) must give "1234True", so a value
    /// landing in the wrong parameter changes the text.
    /// </summary>
    public sealed class Four(byte a, short b, int c, long d, Settings s)
    {
        public string Text => $"{a}{b}{c}{d}{s is not null}";

        public sealed class Factory : PlaceholderFactory<byte, short, int, long, Four>;
    }

    public static TheoryData<string, string> Made => new()
    {
        // factory call; what the made value shows (runtime arguments in order, container arguments filled)
        { "none", "settings=True" },
        { "one", "action=True settings=True" },
        { "two into a method", "show Main args=null settings=True" },
        { "three of which two of one type", "10/2/http://geo/True" },
        { "four", "1234True" },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void Placeholder_factories_take_runtime_arguments_by_type_and_the_container_supplies_the_rest(string call, string expected)
    {
        var c = new Container();
        c.Bind<Settings>().AsSingle();
        // The type arguments run in the order runtime arguments, value, factory; with no runtime
        // arguments only the last two remain.
        c.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        c.BindFactory<Action<Action<bool>>, ActionCommand, ActionCommand.Factory>();
        c.BindFactory<string, object?, ShowOperation, ShowOperation.Factory>();
        c.BindFactory<int, int, string, GeoRequest, GeoRequest.Factory>();
        c.BindFactory<byte, short, int, long, Four, Four.Factory>();
        c.Complete();

        // The strings match the first column of Made, with "four" handled by the last arm.
        var made = call switch
        {
            "none" => $"settings={c.Resolve<SequenceCommand.Factory>().Create().Settings is not null}",
            "one" => Show(c.Resolve<ActionCommand.Factory>().Create(done => done(true))),
            "two into a method" => Show(c.Resolve<ShowOperation.Factory>().Create("Main", null)),
            "three of which two of one type" => c.Resolve<GeoRequest.Factory>().Create(10, 2, "http://geo").Text,
            _ => c.Resolve<Four.Factory>().Create(1, 2, 3, 4).Text,
        };

        Assert.Equal(expected, made);

        static string Show(object o) => o switch
        {
            ActionCommand a => $"action={a.Action is not null} settings={a.Settings is not null}",
            ShowOperation s => $"show {s.Name} args={s.Args ?? "null"} settings={s.Settings is not null}",
            _ => "?",
        };
    }

    [Fact]
    public void Each_create_makes_a_new_value_and_the_factory_itself_is_single()
    {
        var c = new Container();
        c.Bind<Settings>().AsSingle();
        c.BindFactory<SequenceCommand, SequenceCommand.Factory>();

        var factory = c.Resolve<SequenceCommand.Factory>();
        // BindFactory gives a shared factory without any AsSingle call, while the values it makes
        // are new each time.
        Assert.Same(factory, c.Resolve<SequenceCommand.Factory>());
        Assert.NotSame(factory.Create(), factory.Create());
    }

    public enum MacroCommandType { Sequence, Parallel }

    public sealed class MacroCommandsFactory : PlaceholderFactory<MacroCommandType, object>;

    /// <summary>
    /// Takes another factory through its constructor, so the container has to build this class
    /// itself. Returning object lets one branch give a command and the other a string.
    /// </summary>
    public sealed class CustomMacroCommandsFactory(SequenceCommand.Factory sequences) : IFactory<MacroCommandType, object>
    {
        public object Create(MacroCommandType type) => type == MacroCommandType.Sequence ? sequences.Create() : "parallel";
    }

    [Fact]
    public void A_custom_factory_class_bound_as_the_factory_is_built_by_the_container_and_makes_the_values()
    {
        var c = new Container();
        c.Bind<Settings>().AsSingle();
        c.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        // Callers still ask for MacroCommandsFactory; FromFactory only changes what makes the
        // values behind its Create.
        c.BindFactory<MacroCommandType, object, MacroCommandsFactory>().FromFactory<CustomMacroCommandsFactory>();

        var macros = c.Resolve<MacroCommandsFactory>();

        Assert.IsType<SequenceCommand>(macros.Create(MacroCommandType.Sequence));
        Assert.Equal("parallel", macros.Create(MacroCommandType.Parallel));
    }

    [Fact]
    public void A_runtime_argument_nothing_takes_is_an_error()
    {
        var c = new Container();
        // Settings is bound so that the leftover string is the only thing that can fail.
        c.Bind<Settings>().AsSingle();
        c.BindFactory<string, SequenceCommand, Unused>();

        var e = Assert.Throws<InjectionException>(() => c.Resolve<Unused>().Create("lost"));
        Assert.Equal("Unable to build FactoryTests.SequenceCommand: nothing in it takes the factory argument String", e.Message);
    }

    /// <summary>
    /// Declares a string argument, but SequenceCommand only takes Settings, so the string has
    /// nowhere to go.
    /// </summary>
    public sealed class Unused : PlaceholderFactory<string, SequenceCommand>;

    [Fact]
    public void A_factory_made_outside_a_container_says_how_to_bind_it()
    {
        // Created with new, the factory has no container to build from, and the error explains how
        // to bind it.
        var e = Assert.Throws<InjectionException>(() => new SequenceCommand.Factory().Create());
        Assert.Equal("FactoryTests.SequenceCommand.Factory was not made by a container; bind it with BindFactory", e.Message);
    }

    [Fact]
    public void A_factory_bound_in_the_parent_builds_in_the_parent_even_when_resolved_from_a_child()
    {
        var project = new Container();
        project.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        var panel = project.CreateChild();
        // Settings exists only in the child. The factory belongs to the project and resolves
        // there, so it cannot see this binding and Create fails.
        panel.Bind<Settings>().AsSingle();

        var e = Assert.Throws<InjectionException>(() => panel.Resolve<SequenceCommand.Factory>().Create());
        Assert.Equal("Unable to resolve FactoryTests.Settings while building FactoryTests.SequenceCommand", e.Message);
    }
}
