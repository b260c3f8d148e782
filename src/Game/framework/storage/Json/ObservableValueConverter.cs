/*
 * Lets Json.NET store R3 reactive properties by their current value. The serializer asks
 * `CanConvert`, which looks up an adapter for the type; `WriteJson` and `ReadJson` then hand the
 * work to that same adapter, whose type argument gives typed access to the value. The shared
 * instance holds no per-call state, only a concurrent cache of adapters.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;
using R3;

namespace Korva.Core.Persistence;

/// <summary>
/// Writes an observable value as {"Value": …, "HasValue": true} ("Value" left out when null). Reading uses
/// only "Value" and sets it on the member's existing instance, so whoever holds that instance hears it.
/// </summary>
internal sealed class ObservableValueConverter : JsonConverter
{
    public const string ValueName = "Value";
    public const string HasValueName = "HasValue";

    public static readonly ObservableValueConverter Instance = new();

    /// <summary>
    /// Null is cached too, so a type that is not observable has its base classes walked once and is
    /// then rejected by lookup.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Adapter?> s_adapters = new();

    private ObservableValueConverter() { }

    public override bool CanConvert(Type objectType) => AdapterFor(objectType) is not null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        AdapterFor(value.GetType())!.Write(writer, value, serializer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        AdapterFor(objectType)!.Read(reader, objectType, existingValue, serializer);

    private static Adapter? AdapterFor(Type type) => s_adapters.GetOrAdd(type, static t =>
    {
        // Climbs to the generic base: `ReactiveProperty<double>` is not itself a match, but its
        // base `ReadOnlyReactiveProperty<double>` is, which gives `Adapter<double>`.
        for (var b = t; b is not null; b = b.BaseType)
        {
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(ReadOnlyReactiveProperty<>))
                return (Adapter)Activator.CreateInstance(typeof(Adapter<>).MakeGenericType(b.GetGenericArguments()))!;
        }
        return null;
    });

    private abstract class Adapter
    {
        public abstract void Write(JsonWriter writer, object value, JsonSerializer serializer);

        public abstract object? Read(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer);
    }

    private sealed class Adapter<T> : Adapter
    {
        public override void Write(JsonWriter writer, object value, JsonSerializer serializer)
        {
            var current = ((ReadOnlyReactiveProperty<T>)value).CurrentValue;
            writer.WriteStartObject();
            if (current is not null)
            {
                writer.WritePropertyName(ValueName);
                // Passing `T` as the declared type lets automatic type naming add "$type" only
                // when the value's runtime type differs from `T`.
                serializer.Serialize(writer, current, typeof(T));
            }
            writer.WritePropertyName(HasValueName);
            writer.WriteValue(true);
            writer.WriteEndObject();
        }

        public override object? Read(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer)
        {
            // A null member is read like an absent one: the constructor's instance stays.
            if (reader.TokenType == JsonToken.Null) return existing;
            if (reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException($"An observable value must be an object, not {reader.TokenType}");

            var found = false;
            T value = default!;
            // Each pass starts on a property name and ends on the last token of its value, so the
            // next read gives another name or the closing brace. The reader must be left on that
            // brace for the serializer to carry on. If "Value" occurs twice, the later one wins.
            while (Next(reader) != JsonToken.EndObject)
            {
                if (reader.TokenType == JsonToken.Comment) continue;
                var name = (string)reader.Value!;
                Next(reader);
                if (name == ValueName)
                {
                    value = serializer.Deserialize<T>(reader)!;
                    found = true;
                }
                else
                {
                    reader.Skip();
                }
            }

            if (existing is ReactiveProperty<T> target)
            {
                // An absent "Value" keeps the constructor's value, like any absent member.
                if (found) target.Value = value;
                return target;
            }
            // Only a missing instance may be created, and only where the member can hold a
            // `ReactiveProperty<T>`. Without "Value" it starts at the default of `T`, so
            // {"HasValue": true} gives 0 for a double.
            if (existing is not null || !objectType.IsAssignableFrom(typeof(ReactiveProperty<T>)))
                throw new JsonSerializationException($"Cannot read into an observable value of type {objectType}");
            return new ReactiveProperty<T>(value);
        }

        /// <summary>
        /// Throwing at the end of the text keeps the loop above from waiting for a brace that never
        /// comes.
        /// </summary>
        private static JsonToken Next(JsonReader reader) =>
            reader.Read() ? reader.TokenType : throw new JsonSerializationException("The text ends inside an observable value");
    }
}
