using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>Where <see cref="Json"/> finds a type's contract: the source-generated contracts that the
/// records' assemblies registered, in order, then reflection for any other type. Generated contracts
/// skip the few hundred milliseconds that reflection spends building the first records' serializers.</summary>
internal sealed class GeneratedContracts : IJsonTypeInfoResolver
{
    private static readonly DefaultJsonTypeInfoResolver Reflection = new();
    private static Lazy<IJsonTypeInfoResolver>[] _generated = [];

    /// <summary>Adds the contracts that <paramref name="context"/> makes, made when first needed: a
    /// context costs some milliseconds to make, which a start should not pay before its first frame.</summary>
    public static void Add(Func<IJsonTypeInfoResolver> context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var added = new Lazy<IJsonTypeInfoResolver>(context, LazyThreadSafetyMode.ExecutionAndPublication);
        Lazy<IJsonTypeInfoResolver>[] seen;
        do
            seen = Volatile.Read(ref _generated);
        while (Interlocked.CompareExchange(ref _generated, [.. seen, added], seen) != seen);
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var generated in Volatile.Read(ref _generated))
        {
            if (generated.Value.GetTypeInfo(type, options) is { } info)
                return info;
        }
        return Reflection.GetTypeInfo(type, options);
    }
}
