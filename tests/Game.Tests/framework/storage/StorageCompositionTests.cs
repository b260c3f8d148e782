/*
 * Composes the real project container over an in-memory store that already holds old player text.
 * It then checks the storage and player bindings, and that the migration has rewritten the text by
 * the time EnsureBuilt returns.
 */
using Engine.Hosting;
using Engine.Storage;
using Engine.Tweening;
using Game.Tests.Framework.Core;
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;

namespace Game.Tests.Framework.Storage;

public sealed class StorageCompositionTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly MemoryPreferences m_preferences = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Project_container_binds_the_storage_and_the_player_model_and_migrates_while_it_builds()
    {
        // Has to be stored before the container is built, because the migration reads it during
        // the build.
        m_preferences.SetString(User.Key, GoldenTexts.OldUser);
        var logs = new TestLogs();

        var container = QuorvelApp.Compose(m_host.Loop, new TweenManager(), logs, new TestResources(), m_preferences).EnsureBuilt();

        Assert.IsType<Korva.Core.Persistence.Storage>(container.Resolve<IStorage>());
        var user = container.Resolve<User>();
        // Both bindings must lead to one instance, so that data loaded through the DataModel list
        // is what users of User see.
        Assert.Same(user, container.ResolveAll<DataModel>()[0]);
        Assert.Equal(GoldenTexts.MigratedUser, m_preferences.GetString(User.Key));
        Assert.Equal(1, m_preferences.GetInt("UserProgressMigrated"));
        Assert.True(DataModelTests.Load(user));
        Assert.Equal(140, user.CoinsCount);
        Assert.Empty(logs.Lines);
    }
}
