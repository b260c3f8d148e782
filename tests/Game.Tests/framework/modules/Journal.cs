namespace Game.Tests.Framework.Modules;

/// <summary>What happened, in order: the modules, the loading panel and the tests write here.</summary>
public sealed class Journal : List<string>;
