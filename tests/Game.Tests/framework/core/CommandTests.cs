/*
 * Checks the command classes: single commands, and the sequence and parallel macros that run
 * children. Commands come from factories in the core container, with TestCommand children that
 * either complete inside Execute or wait for Finish. A test subscribes through Listen, executes,
 * and then compares three things: what the children did, which completions were heard, and what
 * was logged. The rule behind most cases is that a command reports its completion once, whatever
 * happens afterwards.
 */
using Engine.Hosting;
using Engine.Injection;
using Korva.Core.Platform.Commands;

namespace Game.Tests.Framework.Core;

public class CommandTests
{
    /// <summary>
    /// The two macros log under their full type names, so renaming or moving either class changes
    /// the expected lines.
    /// </summary>
    private const string SequenceCategory = "Korva.Core.Platform.Commands.SequenceCommand";
    private const string ParallelCategory = "Korva.Core.Platform.Commands.ParallelCommand";

    private readonly HeadlessHost m_host = new();
    private readonly TestLogs m_logs = new();
    private readonly Container m_container;

    public CommandTests() => m_container = CoreContainer.Create(m_host, m_logs);

    /// <summary>
    /// The factory may return null for an unknown type; the types passed here are known ones.
    /// </summary>
    private MacroCommand Macro(MacroCommandType type) => m_container.Resolve<MacroCommandsFactory>().Create(type)!;

    /// <summary>
    /// Has to be called before Execute, because a command may complete inside it and a later
    /// subscriber would miss that.
    /// </summary>
    private static List<(ICommand, bool)> Listen(ICommand command)
    {
        var heard = new List<(ICommand, bool)>();
        command.Completed += (c, r) => heard.Add((c, r));
        return heard;
    }

    /// <summary>
    /// One letter per child, T for success and F for failure. For "TFT", A succeeds and B fails, so
    /// C never starts, the sequence fails and the error names Test.B. An empty sequence succeeds.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Sequences => new()
    {
        // children's results (completed inside Execute); children executed; result; error line
        { "", "", true, null },
        { "T", "A", true, null },
        { "TTT", "A B C", true, null },
        { "F", "A", false, "Test.A" },
        { "TFT", "A B", false, "Test.B" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_runs_its_children_in_order_until_the_first_failure(string results, string executed, bool result, string? failed)
    {
        var journal = new List<string>();
        var sequence = Macro(MacroCommandType.Sequence);
        // Names the children A, B, C by position and gives each its result in advance, which makes
        // it complete inside its own Execute.
        for (var i = 0; i < results.Length; i++) sequence.Add(new TestCommand(((char)('A' + i)).ToString(), results[i] == 'T', journal));
        var heard = Listen(sequence);

        sequence.Execute();

        // Every child completed inside its Execute, so the sequence is done before Execute returns.
        Assert.Equal(executed, string.Join(" ", journal.Select(j => j["execute ".Length..])));
        Assert.Equal([(sequence, result)], heard);
        Assert.True(sequence.IsCompleted);
        Assert.Equal(failed is null ? [] : [$"error: {SequenceCategory}: Error on execute command {failed}. Sequence command failed."], m_logs.Lines);
    }

    [Fact]
    public void A_sequence_starts_each_child_only_when_the_one_before_has_completed()
    {
        var journal = new List<string>();
        var a = new TestCommand("A", journal: journal);
        var b = new TestCommand("B", journal: journal);
        var sequence = Macro(MacroCommandType.Sequence);
        sequence.Add(a);
        sequence.Add(b);
        var heard = Listen(sequence);

        sequence.Execute();
        // Neither child has a result in advance, so A stays open and B must not have started.
        Assert.Equal(["execute A"], journal);

        // Completing A starts B inside this call, without a frame or a second Execute.
        a.Finish(true);
        Assert.Equal(["execute A", "execute B"], journal);
        Assert.Empty(heard);

        b.Finish(true);
        Assert.Equal([(sequence, true)], heard);
    }

    [Fact]
    public void The_error_line_names_the_failed_child_by_its_full_type_name()
    {
        var sequence = Macro(MacroCommandType.Sequence);
        // The action reports failure at once, so the sequence has already failed when Execute
        // returns. ActionCommand has no name of its own here, which leaves its type name for the
        // message.
        sequence.Add(m_container.Resolve<ActionCommand.Factory>().Create(done => done(false)));

        sequence.Execute();

        Assert.Equal([$"error: {SequenceCategory}: Error on execute command Korva.Core.Platform.Commands.ActionCommand. Sequence command failed."], m_logs.Lines);
    }

    /// <summary>
    /// For "FF" both children are logged but the command completes only once, with false. For "T."
    /// the second child never ends, so the command must stay open.
    /// </summary>
    public static TheoryData<string, bool?, int, string[]> Parallels => new()
    {
        // children's results in the order they come ('.' never completes); result (null: not completed); executed; failed children
        { "", true, 0, [] },
        { "TT", true, 2, [] },
        { "T.", null, 2, [] },
        { "FT", false, 2, ["Test.A"] },
        { "TF", false, 2, ["Test.B"] },
        { "FF", false, 2, ["Test.A", "Test.B"] },
    };

    [Theory]
    [MemberData(nameof(Parallels))]
    public void A_parallel_command_runs_every_child_and_completes_once(string results, bool? result, int executed, string[] failed)
    {
        // Made without a result, so the children finish only when the loop below tells them to.
        var children = results.Select((_, i) => new TestCommand(((char)('A' + i)).ToString())).ToList();
        var parallel = Macro(MacroCommandType.Parallel);
        foreach (var c in children) parallel.Add(c);
        var heard = Listen(parallel);

        parallel.Execute();
        // Checked before any child finishes: a parallel command starts all of them without
        // waiting, also in the cases where one will fail.
        Assert.Equal(executed, children.Count(c => c.Executions == 1));
        for (var i = 0; i < results.Length; i++)
            if (results[i] != '.') children[i].Finish(results[i] == 'T');

        Assert.Equal(result is null ? [] : [(parallel, result.Value)], heard);
        Assert.Equal(failed.Select(f => $"error: {ParallelCategory}: Error on execute command {f}. Parallel command failed."), m_logs.Lines);
    }

    [Fact]
    public void A_second_completion_is_ignored_with_a_warning()
    {
        var command = new TestCommand("A");
        // The command was made directly and not by the container, so it has to be injected for its
        // warning to reach the test's log.
        m_container.Inject(command);
        var heard = Listen(command);

        command.Execute();
        command.Finish(true);
        // Passes the opposite result, so the listener would hear false if the second completion
        // got through.
        command.Finish(false);

        Assert.Equal([(command, true)], heard);
        Assert.True(command.IsCompleted);
        Assert.Equal(["warning: Game.Tests.Framework.Core.TestCommand: Command Test.A completed again (result False); a command completes once, so this completion is ignored."], m_logs.Lines);
    }

    [Fact]
    public void A_sequence_executed_again_after_success_does_not_complete_again()
    {
        var sequence = Macro(MacroCommandType.Sequence);
        var heard = Listen(sequence);

        sequence.Execute();
        // The empty sequence completes inside each Execute; the second completion is dropped with
        // one warning, and listeners hear nothing more.
        sequence.Execute();

        Assert.Equal([(sequence, true)], heard);
        Assert.Single(m_logs.At("warning"));
    }

    [Fact]
    public void An_action_command_completes_with_what_its_function_passes()
    {
        Action<bool>? callback = null;
        // Keeps the completion callback and does not call it, so the command stays open after
        // Execute until the test calls it.
        var command = m_container.Resolve<ActionCommand.Factory>().Create(done => callback = done);
        var heard = Listen(command);

        command.Execute();
        Assert.False(command.IsCompleted);
        callback!(true);

        Assert.Equal([(command, true)], heard);
    }

    [Fact]
    public void An_action_command_without_a_function_fails_when_it_is_made()
    {
        var factory = m_container.Resolve<ActionCommand.Factory>();

        // The exception comes from Create and not from a later Execute, so the mistake shows where
        // the command is made.
        var e = Assert.Throws<ArgumentNullException>(() => factory.Create(null!));
        Assert.Equal("action", e.ParamName);
    }

    /// <summary>
    /// The casts give values just outside the enum on both sides; for these the factory answers
    /// null and does not throw, so callers have to check.
    /// </summary>
    [Theory]
    [InlineData(MacroCommandType.Sequence, typeof(SequenceCommand))]
    [InlineData(MacroCommandType.Parallel, typeof(ParallelCommand))]
    [InlineData((MacroCommandType)2, null)]
    [InlineData((MacroCommandType)(-1), null)]
    public void The_macro_factory_makes_a_command_of_the_type_asked(MacroCommandType type, Type? expected)
    {
        var made = m_container.Resolve<MacroCommandsFactory>().Create(type);

        Assert.Equal(expected, made?.GetType());
    }
}
