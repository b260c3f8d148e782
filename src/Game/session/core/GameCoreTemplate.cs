using Engine.Animation;
using Engine.Scenes;
using Korva.GameCore.Levels;
using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>
/// The game-core module's template: the module on the root, the two level loader objects and the session's
/// state machine. Its states are entered when the instance becomes active, after injection.
/// </summary>
/// <param name="setUp">Runs on the built module, before its instance is injected (for instance to put the level loaders on their objects).</param>
/// <param name="addModule">Puts the module on the root; the framework's <see cref="GameCoreModule"/> when none (a game runs its own derived one).</param>
public sealed class GameCoreTemplate(GameCoreConfig config, SessionStates? states = null, Action<GameCoreModule>? setUp = null,
    Func<SceneObject, GameCoreModule>? addModule = null) : ITemplate
{
    public const string TemplateId = "5e3c9a1f7b2d4c6e8a0f1b3d5c7e9a2b";
    public const string ModuleName = nameof(GameCoreModule);
    public const string StateMachineName = "StateMachine";

    public string Id => TemplateId;

    public string Name => ModuleName;

    public SceneObject Build(SceneObject parent)
    {
        var world = parent.World;
        var root = world.CreateObject(ModuleName, parent);
        var module = addModule?.Invoke(root) ?? root.AddComponent<GameCoreModule>();
        module.GameCoreConfig = config;
        module.LevelLoaderObject = world.CreateObject("LevelLoader", root);
        var puzzle = module.PuzzleLevelLoaderObject = world.CreateObject("PuzzleLevelLoader", root);
        var level = world.CreateObject("Level", puzzle);
        level.SetActive(false);
        puzzle.AddComponent<RemoteLevelLoader>().LevelObject = level.AddComponent<RemoteLevelInfo>();
        world.CreateObject(StateMachineName, root).AddComponent<AnimatorComponent>().Controller = SessionController.Create(states);
        setUp?.Invoke(module);
        return root;
    }
}
