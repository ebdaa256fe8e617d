using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>Orders an object's members as they are declared: base class first, then within each
/// class fields before properties, each in source order (reflection's own order is not guaranteed).
/// Metadata tokens follow source order within a class, so a member's place needs no member lists.</summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
            return;
        var properties = info.Properties;
        var count = properties.Count;
        var keys = new (int Depth, int Kind, int Token, int Index)[count];
        for (var i = 0; i < count; i++)
        {
            var property = properties[i];
            if (property.Order != 0)
                return; // an explicit [JsonPropertyOrder] wins
            keys[i] = property.AttributeProvider is MemberInfo { DeclaringType: { } owner } member
                ? (Depth(owner), member is FieldInfo ? 0 : 1, member.MetadataToken, i)
                : (int.MaxValue, 0, 0, i);
        }
        var ordered = (JsonPropertyInfo[])[.. properties];
        Array.Sort(keys, ordered);
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(ordered[i], properties[i]))
                continue;
            properties.Clear();
            foreach (var property in ordered)
                properties.Add(property);
            return;
        }
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }
}
