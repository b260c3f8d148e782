using Korva.Core.Platform.Commands;

namespace Game.Tests.Framework.Core;

/// <summary>A command that completes when told to, or inside <see cref="Execute"/> when given a result up front.</summary>
public sealed class TestCommand(string name, bool? completeInExecute = null, List<string>? journal = null) : AbstractCommand
{
    public string Name { get; } = name;
    public int Executions { get; private set; }

    public override void Execute()
    {
        Executions++;
        journal?.Add("execute " + Name);
        if (completeInExecute is { } result) Finish(result);
    }

    public void Finish(bool result) => OnCompleted(result);

    public override string ToString() => "Test." + Name;
}
