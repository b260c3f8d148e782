/*
 * Checks that scanning the model's assembly for auto-bound data makes GameDataModel resolvable,
 * and that loading it in a new storage fixture stores an empty JSON object under its full type
 * name.
 */
using Game.Tests.Framework.Storage;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.GameData;

namespace Game.Tests.Framework.RemoteConfig;

public class GameDataModelTests
{
    [Fact]
    public void The_game_data_model_binds_itself_and_is_stored_as_an_empty_object()
    {
        using var f = new StorageFixture(c => DataModel.BindAutoBindData(c, new[] { typeof(GameDataModel).Assembly }));

        f.Container.Resolve<GameDataModel>().Load();

        Assert.Equal("{}", f.Stored("Modules.Core.Modules.Scripts.Model.GameData.GameDataModel"));
    }
}
