using Engine.Injection;
using Engine.Scenes;
using Modules.Core.Modules.Scripts.Model.User;

namespace Project.Gameplay;

/// <summary>Shows its root only during the player's first two levels; it looks again each time it is enabled or disabled.</summary>
public sealed class FirstLevelChecker : Component
{
    /// <summary>Levels below this number show the root.</summary>
    public const int LastFirstLevelNumber = 3;

    private User? m_user;

    /// <summary>The object shown during the first levels.</summary>
    public SceneObject? m_root;

    [Inject]
    public void Construct(User user) => m_user = user;

    protected override void OnEnable() => Check();

    protected override void OnDisable() => Check();

    private void Check()
    {
        if (m_root is null || m_user is null) return;
        m_root.SetActive(m_user.Data.CurrentLevelNumber < LastFirstLevelNumber);
    }
}
