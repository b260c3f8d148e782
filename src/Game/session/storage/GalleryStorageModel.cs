using Modules.Core.Modules.Scripts.Model;

namespace Project.SourceCode.CustomMeta;

/// <summary>The data model of the quote gallery.</summary>
public sealed class GalleryStorageModel : DataModel<GalleryStorage>, IAutoBindDataModel
{
    public const string Key = "Project.SourceCode.CustomMeta.GalleryStorageModel";

    public GalleryStorageModel() : base(Key)
    {
    }
}
