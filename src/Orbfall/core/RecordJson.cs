using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// The JSON form of saved records: one compact object whose members are the record's public fields
/// and <see cref="SerializeFieldAttribute"/> fields, in declaration order (base type first), named
/// by the field names. Properties, static and read-only fields are not written, nor are plain maps;
/// a <see cref="SerializableDictionary{TKey,TValue}"/> appears as {"keys":[…],"values":[…]}.
/// Enumerations are written as their numbers and read from a number or an exact member name.
/// A null text, list or nested record is written empty.
/// </summary>
/// <remarks>
/// Reading builds the record with its parameterless constructor first, so a member the text lacks
/// keeps its constructor value and a member the record lacks is ignored. A member whose JSON kind
/// does not fit its field leaves the field at that value and is reported in <c>problems</c>; text
/// that is not JSON at all raises <see cref="JsonException"/>.
/// </remarks>
public static class RecordJson
{
    // Records nest a few levels at most; anything deeper is a cycle.
    private const int MaxDepth = 10;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    // The buffer and writer of the last write on this thread, reset for the next: records are written at
    // the end of every turn, and only their text need be new.
    [ThreadStatic]
    private static JsonScratch? scratch;

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        JsonScratch s = scratch ??= new JsonScratch();
        s.Buffer.ResetWrittenCount();
        s.Writer.Reset(s.Buffer);
        try
        {
            WriteRecord(s.Writer, record, 0);
            s.Writer.Flush();
            return System.Text.Encoding.UTF8.GetString(s.Buffer.WrittenSpan);
        }
        finally
        {
            // A writer left mid-record by a throw must not carry its depth into the next write.
            s.Writer.Reset(s.Buffer);
        }
    }

    /// <summary>Reads a record; null for an empty or blank text or a JSON null.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static T? FromJson<T>(string? text, List<string>? problems = null) where T : new()
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return default;
        }
        using JsonDocument document = ParseDocument(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return default;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"A saved {typeof(T).Name} is a JSON object, not {root.ValueKind}.");
        }
        return (T)ReadRecord(root, typeof(T), typeof(T).Name, problems, 0);
    }

    // A text that cannot even become UTF-8 (an unpaired surrogate) is as unreadable as one that is not JSON.
    private static JsonDocument ParseDocument(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (ArgumentException e)
        {
            throw new JsonException("The text is not valid UTF-16: " + e.Message, e);
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException($"{record.GetType().Name} nests deeper than {MaxDepth} levels; is there a cycle?");
        }
        if (record is ISerializationCallback callbacks)
        {
            callbacks.OnBeforeSerialize();
        }
        writer.WriteStartObject();
        foreach (FieldInfo field in Fields(record.GetType()))
        {
            if (!IsWritable(field.FieldType))
            {
                continue;
            }
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record), depth);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, int depth)
    {
        switch (value)
        {
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case float f:
                writer.WriteNumberValue(float.IsFinite(f) ? f : NotFinite(type, f));
                return;
            case double d:
                writer.WriteNumberValue(double.IsFinite(d) ? d : NotFinite(type, d));
                return;
            case decimal m:
                writer.WriteNumberValue(m);
                return;
            case char c:
                writer.WriteNumberValue(c);
                return;
        }
        if (type == typeof(string))
        {
            writer.WriteStringValue(string.Empty);
            return;
        }
        if (type.IsEnum)
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        if (IsInteger(type))
        {
            if (value is ulong big)
            {
                writer.WriteNumberValue(big);
            }
            else
            {
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            }
            return;
        }
        if (ElementType(type) is Type element)
        {
            writer.WriteStartArray();
            if (value is IEnumerable items)
            {
                foreach (object? item in items)
                {
                    WriteValue(writer, element, item, depth + 1);
                }
            }
            writer.WriteEndArray();
            return;
        }
        WriteRecord(writer, value ?? Construct(type), depth + 1);
    }

    // JSON has no NaN or infinity; a save must still go through, so such a value is written as 0.
    private static float NotFinite(Type type, double value)
    {
        Log.Warning("RecordJson: a " + type.Name + " field holds " + value.ToString(CultureInfo.InvariantCulture) + "; saved as 0.");
        return 0f;
    }

    private static object ReadRecord(JsonElement json, Type type, string path, List<string>? problems, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new JsonException($"The saved text nests deeper than {MaxDepth} levels.");
        }
        object record = Construct(type);
        FieldInfo[] fields = Fields(type);
        // Members are matched exactly by name; a name given twice takes its last value.
        foreach (JsonProperty member in json.EnumerateObject())
        {
            FieldInfo? field = System.Array.Find(fields, f => string.Equals(f.Name, member.Name, StringComparison.Ordinal));
            if (field == null || !IsWritable(field.FieldType))
            {
                continue;
            }
            string fieldPath = path + "." + field.Name;
            if (TryRead(member.Value, field.FieldType, fieldPath, problems, depth, out object? value))
            {
                field.SetValue(record, value);
            }
        }
        if (record is ISerializationCallback callbacks)
        {
            callbacks.OnAfterDeserialize();
        }
        return record;
    }

    private static bool TryRead(JsonElement json, Type type, string path, List<string>? problems, int depth, out object? value)
    {
        value = null;
        try
        {
            switch (json.ValueKind)
            {
                case JsonValueKind.String when type == typeof(string):
                    value = json.GetString();
                    return true;
                case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                    value = json.GetBoolean();
                    return true;
                case JsonValueKind.String when type.IsEnum && IsMemberName(type, json.GetString()):
                    value = Enum.Parse(type, json.GetString()!, ignoreCase: false);
                    return true;
                case JsonValueKind.Number when type.IsEnum:
                    value = Enum.ToObject(type, json.GetInt64());
                    return true;
                case JsonValueKind.Number when IsInteger(type) || type == typeof(char):
                    value = type == typeof(ulong) ? json.GetUInt64() : Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture);
                    return true;
                case JsonValueKind.Number when type == typeof(float):
                    value = json.GetSingle();
                    return true;
                case JsonValueKind.Number when type == typeof(double):
                    value = json.GetDouble();
                    return true;
                case JsonValueKind.Number when type == typeof(decimal):
                    value = json.GetDecimal();
                    return true;
                case JsonValueKind.Array when ElementType(type) is Type element:
                    value = ReadList(json, type, element, path, problems, depth);
                    return true;
                case JsonValueKind.Object when !IsLeaf(type) && ElementType(type) == null:
                    value = ReadRecord(json, type, path, problems, depth + 1);
                    return true;
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or InvalidCastException)
        {
            // Falls through to the report below: out of range or not a whole number.
        }
        problems?.Add($"{path}: {json.ValueKind} does not fit {type.Name}; the field keeps its default.");
        return false;
    }

    private static object ReadList(JsonElement json, Type type, Type element, string path, List<string>? problems, int depth)
    {
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        int index = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (TryRead(item, element, $"{path}[{index}]", problems, depth + 1, out object? value))
            {
                items.Add(value);
            }
            else
            {
                items.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            }
            index++;
        }
        if (type.IsArray)
        {
            var array = System.Array.CreateInstance(element, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        return items;
    }

    // Hand-written assets may name an enumeration member; only an exact member name counts.
    private static bool IsMemberName(Type type, string? name) =>
        name != null && System.Array.IndexOf(Enum.GetNames(type), name) >= 0;

    private static object Construct(Type type) =>
        type == typeof(string) ? string.Empty : Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"{type.Name} cannot be constructed.");

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private static bool IsLeaf(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    // The element type of an array or List<T>; null for anything else.
    private static Type? ElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    // Plain maps, delegates, pointers and interfaces have no JSON form here and are left out.
    private static bool IsWritable(Type type)
    {
        if (IsLeaf(type) || ElementType(type) != null)
        {
            return true;
        }
        if (type.IsInterface || type.IsAbstract || type.IsPointer || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }
        if (typeof(IDictionary).IsAssignableFrom(type) && !typeof(ISerializationCallback).IsAssignableFrom(type))
        {
            return false;
        }
        return type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (FieldCache.TryGetValue(type, out FieldInfo[]? cached))
        {
            return cached;
        }
        var chain = new List<Type>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }
        var fields = new List<FieldInfo>();
        foreach (Type t in chain)
        {
            FieldInfo[] own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            System.Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in own)
            {
                bool marked = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute));
                if (marked && !field.IsInitOnly && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                {
                    fields.Add(field);
                }
            }
        }
        FieldInfo[] result = [.. fields];
        FieldCache[type] = result;
        return result;
    }
}
