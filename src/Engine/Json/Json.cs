using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The engine's object serializer. Public fields and settable properties are written by name in
/// declaration order (base class first); reading builds a fresh object, so a missing key keeps the
/// default from the type's initialisers and an unknown key is ignored. Enums are numbers unless the
/// type says otherwise; a base type annotated with <see cref="JsonPolymorphicAttribute"/> carries a
/// "$type" member naming the derived type.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(pretty: false);
    private static readonly JsonSerializerOptions Pretty = CreateOptions(pretty: true);

    /// <summary>Serializes the types of the context that <paramref name="context"/> gives (asked for when
    /// first needed) through its generated contracts, with the same options, so their text is the same
    /// as reflection's. Register before the types are first used.</summary>
    public static void UseGenerated(Func<IJsonTypeInfoResolver> context) => GeneratedContracts.Add(context);

    /// <summary>The text of <paramref name="value"/>; the same object always gives the same text.</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null)
            return "null";
        return JsonSerializer.Serialize(value, value.GetType(), pretty ? Pretty : Compact);
    }

    /// <summary>Reads a <typeparamref name="T"/>; malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Compact);
    }

    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize(text, type, Compact);
    }

    /// <summary>Like <see cref="FromJson{T}"/>, but answers false instead of throwing on bad text.</summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Compact);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Writes the members named in <paramref name="text"/> onto <paramref name="target"/>,
    /// leaving every other member as it is (tuning defaults overridden by a file).</summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(target);
        using var document = JsonDocument.Parse(text, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object to overwrite {target.GetType().Name}, found {document.RootElement.ValueKind}.");
        var info = Compact.GetTypeInfo(target.GetType());
        foreach (var member in info.Properties)
        {
            if (member.Set is null || !document.RootElement.TryGetProperty(member.Name, out var element))
                continue;
            member.Set(target, element.Deserialize(member.PropertyType, Compact));
        }
    }

    /// <summary>The member names the serializer reads and writes for <paramref name="type"/>.</summary>
    public static IReadOnlySet<string> MemberNames(Type type) =>
        Compact.GetTypeInfo(type).Properties.Where(p => p.Set is not null).Select(p => p.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>Sets up the contracts of <paramref name="types"/> and of every type their members, elements,
    /// keys and derived types hold, on the calling thread: a worker that prepares what the main thread is
    /// about to read spares the reader's frame that set-up (contracts are shared and safe to build on any
    /// thread). A type the serializer cannot handle is left for its reader to meet.</summary>
    public static void Prepare(params Type[] types)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        // In the order given: the caller names first what is read first.
        foreach (var root in types)
        {
            pending.Push(root);
            while (pending.TryPop(out var type))
            {
                if (seen.Add(type))
                    PrepareOne(type, pending);
            }
        }
    }

    private static void PrepareOne(Type type, Stack<Type> pending)
    {
        JsonTypeInfo info;
        try
        {
            info = Compact.GetTypeInfo(type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return;
        }
        foreach (var member in info.Properties)
            pending.Push(member.PropertyType);
        if (info.ElementType is { } element)
            pending.Push(element);
        if (info.KeyType is { } key)
            pending.Push(key);
        foreach (var derived in info.PolymorphismOptions?.DerivedTypes ?? [])
            pending.Push(derived.DerivedType);
    }

    /// <summary>The contract the serializer uses for <paramref name="type"/>.</summary>
    internal static JsonTypeInfo ContractOf(Type type) => Compact.GetTypeInfo(type);

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static JsonSerializerOptions CreateOptions(bool pretty)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            IgnoreReadOnlyFields = true,
            WriteIndented = pretty,
            IndentSize = 2,
            NewLine = "\n",
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowOutOfOrderMetadataProperties = true,
            // Our texts are never embedded in HTML; keeping letters as they are keeps content readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new GeneratedContracts().WithAddedModifier(DeclarationOrder.Apply),
        };
        options.MakeReadOnly();
        return options;
    }

    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
}
