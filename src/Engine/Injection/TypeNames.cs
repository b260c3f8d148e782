namespace Engine.Injection;

/// <summary>Short readable type names for messages: "GeoRequest.Factory", "List&lt;IWaiter&gt;".</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        var name = type.Name;
        if (type.IsGenericType)
        {
            var tick = name.IndexOf('`');
            if (tick >= 0) name = name[..tick];
            // Arguments of an enclosing generic type are listed on the nested one; show only this type's own.
            var all = type.GetGenericArguments();
            var own = type.IsNested && type.DeclaringType!.IsGenericType ? all.Skip(type.DeclaringType.GetGenericArguments().Length).ToArray() : all;
            if (own.Length > 0) name += "<" + string.Join(", ", own.Select(Of)) + ">";
        }
        return type.IsNested && !type.IsGenericParameter ? Of(type.DeclaringType!) + "." + name : name;
    }

    public static string Contract(Type type, object? id) => id is null ? Of(type) : $"{Of(type)} (id \"{id}\")";
}
