/*
 * Pins the JSON that the user, game and cookie records get on a first start, and what a cookie
 * reset touches. Keys and property names are compared literally, so a rename that changes either
 * one shows up here.
 */
using Game.Tests.Framework.Storage;
using Modules.Core.Modules.Scripts.Model;
using Project.CustomMeta;
using Project.SourceCode.CustomMeta.Storage;

namespace Game.Tests.Session.Storage;

public class GameStoragesTests
{
    [Fact]
    public void A_first_start_stores_each_record_with_its_defaults_under_its_key()
    {
        using var f = new StorageFixture(c => DataModel.BindAutoBindData(c, [typeof(GameStorageModel).Assembly]));

        // Loading alone has to write the defaults, as no Save is called before the stored text is
        // read.
        f.Container.Resolve<UserStorageModel>().Load();
        f.Container.Resolve<GameStorageModel>().Load();
        f.Container.Resolve<CookieGameStorageModel>().Load();

        Assert.Equal("""
            {
              "FieldSizeId": "",
              "StartCoinsInited": false
            }
            """, f.Stored("Project.SourceCode.CustomMeta.Storage.UserStorageModel"));
        Assert.Equal("""
            {
              "IsTutorialCompleted": false,
              "IsTutorialWordHintCompleted": false,
              "IsOnceBlockerTutorialCompleted": false,
              "IsTwiceBlockerTutorialCompleted": false
            }
            """, f.Stored("Project.CustomMeta.GameStorageModel"));
        Assert.Equal("""
            {
              "IsLevelStarted": false,
              "HintCount": -1,
              "LastCompletedDay": -1
            }
            """, f.Stored("Project.CustomMeta.CookieGameStorageModel"));
    }

    [Fact]
    public void Resetting_the_cookie_level_only_clears_its_started_flag()
    {
        // The other two fields hold values away from their default of -1, so a reset that cleared
        // too much would be noticed.
        var cookie = new CookieGameStorage { IsLevelStarted = true, HintCount = 2, LastCompletedDay = 300 };

        cookie.Reset();

        Assert.Equal((false, 2, 300), (cookie.IsLevelStarted, cookie.HintCount, cookie.LastCompletedDay));
    }
}
