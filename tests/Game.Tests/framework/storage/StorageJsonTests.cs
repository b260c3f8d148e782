/*
 * Pins the exact text the storage writes for a record. Each test saves a model through the
 * fixture's storage and compares the raw string in the in-memory store with a golden text, so a
 * change in member names, order or number format fails here.
 */
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Framework.Storage;

public sealed class StorageJsonTests : IDisposable
{
    /// <summary>
    /// EmptyModel is bound in the callback because the container completes inside the fixture's
    /// constructor.
    /// </summary>
    private readonly StorageFixture m_fixture = new(c => EmptyModel.Bind(c));

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Default_player_record_is_stored_as_the_pinned_text()
    {
        m_fixture.Storage.Save(m_fixture.User, User.Key);

        Assert.Equal(GoldenTexts.DefaultUser, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Coins_item_is_stored_with_its_item_type_name_first()
    {
        var user = m_fixture.User;
        // Assigning a record creates its coins item; without one, setting CoinsCount changes
        // nothing.
        user.Persistence = new UserModel();
        user.CoinsCount = 250;

        m_fixture.Storage.Save(user, User.Key);

        Assert.Equal(GoldenTexts.UserWithCoins, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Record_without_members_is_an_empty_object()
    {
        var model = m_fixture.Container.Resolve<EmptyModel>();

        m_fixture.Storage.Save(model, model.StorageKey);

        Assert.Equal(GoldenTexts.EmptyRecord, m_fixture.Stored(EmptyModel.Key));
    }
}
