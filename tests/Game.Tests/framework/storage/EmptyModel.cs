using Engine.Injection;
using Modules.Core.Modules.Scripts.Model;

namespace Game.Tests.Framework.Storage;

/// <summary>A data model over a record with no members.</summary>
internal sealed class EmptyModel : DataModel<EmptyModel.Record>
{
    public const string Key = "Tests.Storage.EmptyModel";

    public EmptyModel() : base(Key)
    {
    }

    public static void Bind(Container container) => BindData<EmptyModel>(container);

    public sealed class Record
    {
    }
}
