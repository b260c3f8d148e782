using Modules.Core.Modules.Scripts.Model.Item.Currency;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Korva.Core.Persistence;

/// <summary>
/// The allow-list of types a stored "$type" may name: the player's item types, under the names and library
/// saves have always used. Any other name fails the read, so a tampered save cannot make the reader
/// create a type of its choosing; writing any other type fails too, so no text is stored that could not be read.
/// </summary>
internal sealed class ItemTypeBinder : ISerializationBinder
{
    public const string LibraryName = "Korva.Core.Modules";

    public static readonly ItemTypeBinder Instance = new();

    private static readonly Dictionary<Type, string> s_names = new()
    {
        [typeof(CoinsCurrency)] = "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency",
        [typeof(CrystalsCurrency)] = "Modules.Core.Modules.Scripts.Model.Item.Currency.CrystalsCurrency",
    };

    private static readonly Dictionary<string, Type> s_types =
        s_names.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    private ItemTypeBinder() { }

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName == LibraryName && s_types.TryGetValue(typeName, out var type)) return type;
        throw new JsonSerializationException(
            $"'{typeName}{(assemblyName is null ? "" : ", " + assemblyName)}' is not a storable item type");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!s_names.TryGetValue(serializedType, out typeName))
            throw new JsonSerializationException($"{serializedType.FullName} is not a storable item type");
        assemblyName = LibraryName;
    }
}
