namespace Korva.Core.Utils;

/// <summary>A routine host that lives with its scene.</summary>
public sealed class SceneCoroutineProvider : BaseCoroutineProvider;
