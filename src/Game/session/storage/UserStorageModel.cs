using Modules.Core.Modules.Scripts.Model;

namespace Project.SourceCode.CustomMeta.Storage;

/// <summary>The data model of the game's user settings.</summary>
public sealed class UserStorageModel : DataModel<UserStorage>, IAutoBindDataModel
{
    public const string Key = "Project.SourceCode.CustomMeta.Storage.UserStorageModel";

    public UserStorageModel() : base(Key)
    {
    }
}
