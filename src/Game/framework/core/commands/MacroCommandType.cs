/*
 * Selects the macro command CustomMacroCommandsFactory creates; undefined values yield null.
 */
namespace Korva.Core.Platform.Commands;

public enum MacroCommandType
{
    Sequence = 0,
    Parallel = 1,
}
