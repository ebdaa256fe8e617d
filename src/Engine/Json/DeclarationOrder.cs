using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>Orders an object's members as they are declared: base class first, then within each
/// class fields before properties, each in source order (reflection's own order is not guaranteed).</summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
            return;
        if (info.Properties.Any(p => p.Order != 0))
            return; // an explicit [JsonPropertyOrder] wins

        var ranks = Rank(info.Type);
        var ordered = info.Properties
            .Select((p, index) => (Property: p, Rank: p.AttributeProvider is MemberInfo m && ranks.TryGetValue(m, out var r) ? r : int.MaxValue, Index: index))
            .OrderBy(x => x.Rank)
            .ThenBy(x => x.Index)
            .Select(x => x.Property)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered)
            info.Properties.Add(property);
    }

    private static Dictionary<MemberInfo, int> Rank(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);

        var ranks = new Dictionary<MemberInfo, int>(MemberComparer.Instance);
        var rank = 0;
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(declared).OrderBy(f => f.MetadataToken))
                ranks[field] = rank++;
            foreach (var property in t.GetProperties(declared).OrderBy(p => p.MetadataToken))
                ranks[property] = rank++;
        }
        return ranks;
    }

    // Members seen through a derived type compare unequal to the declaring type's copies; match by module and token.
    private sealed class MemberComparer : IEqualityComparer<MemberInfo>
    {
        public static readonly MemberComparer Instance = new();

        public bool Equals(MemberInfo? x, MemberInfo? y) =>
            x is not null && y is not null && x.Module == y.Module && x.MetadataToken == y.MetadataToken;

        public int GetHashCode(MemberInfo obj) => HashCode.Combine(obj.Module, obj.MetadataToken);
    }
}
