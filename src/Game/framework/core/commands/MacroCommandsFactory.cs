using Engine.Injection;

namespace Korva.Core.Platform.Commands;

/// <summary>Makes a sequence or a parallel command (null for any other type); built through <see cref="CustomMacroCommandsFactory"/>.</summary>
public sealed class MacroCommandsFactory : PlaceholderFactory<MacroCommandType, MacroCommand?>;
