using Modules.Core.Modules.Scripts.Model;

namespace Project.CustomMeta;

/// <summary>The data model of the fortune-cookie level's state.</summary>
public sealed class CookieGameStorageModel : DataModel<CookieGameStorage>, IAutoBindDataModel
{
    public const string Key = "Project.CustomMeta.CookieGameStorageModel";

    public CookieGameStorageModel() : base(Key)
    {
    }
}
