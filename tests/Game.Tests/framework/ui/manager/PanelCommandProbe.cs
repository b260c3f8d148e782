using Korva.Core.Platform.Commands;
using Korva.Modules.Core.Ui.Scripts.Commands;

namespace Game.Tests.Framework.Ui.Manager;

/// <summary>Listens to a command: every completion it reports, and the frame of each.</summary>
public sealed class PanelCommandProbe
{
    public PanelCommandProbe(ICommand command, Func<long> frame)
    {
        Command = command;
        command.Completed += (_, result) =>
        {
            Results.Add(result);
            Frames.Add(frame());
        };
    }

    public ICommand Command { get; }
    public List<bool> Results { get; } = new();
    public List<long> Frames { get; } = new();
}
