using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>Where <see cref="Json"/> finds a type's contract: the source-generated contracts that the
/// records' assemblies registered, in order, then reflection for any other type. Generated contracts
/// skip the few hundred milliseconds that reflection spends building the first records' serializers.</summary>
internal sealed class GeneratedContracts : IJsonTypeInfoResolver
{
    private static readonly DefaultJsonTypeInfoResolver Reflection = new();
    private static IJsonTypeInfoResolver[] _generated = [];

    public static void Add(IJsonTypeInfoResolver generated)
    {
        ArgumentNullException.ThrowIfNull(generated);
        IJsonTypeInfoResolver[] seen, next;
        do
        {
            seen = Volatile.Read(ref _generated);
            if (seen.Contains(generated))
                return;
            next = [.. seen, generated];
        }
        while (Interlocked.CompareExchange(ref _generated, next, seen) != seen);
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var generated in Volatile.Read(ref _generated))
        {
            if (generated.GetTypeInfo(type, options) is { } info)
                return info;
        }
        return Reflection.GetTypeInfo(type, options);
    }
}
