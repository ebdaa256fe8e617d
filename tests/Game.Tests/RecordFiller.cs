/*
 * Walks an object by reflection and gives each public instance field a value derived from a
 * running seed. FillObject and ValueFor call each other to go down into nested objects and lists,
 * passing the seed by reference so that it keeps rising across the whole tree. Properties are not
 * touched.
 */
using System.Collections;
using System.Reflection;

namespace Game.Tests;

/// <summary>Fills every public field of a record tree with values unlike its defaults, so that a
/// round trip that drops or mangles any field shows up.</summary>
internal static class RecordFiller
{
    public static T Fill<T>(T record) where T : class
    {
        var seed = 1;
        FillObject(record, ref seed);
        return record;
    }

    private static void FillObject(object target, ref int seed)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(target, ValueFor(field.FieldType, ref seed));
    }

    private static object? ValueFor(Type type, ref int seed)
    {
        // Raised before use, so the first int field gets 2, and neighbouring fields of one type
        // get different numbers, which exposes swapped fields.
        seed++;
        if (type == typeof(int)) return seed;
        if (type == typeof(long)) return 1_700_000_000_000L + seed;
        if (type == typeof(float)) return seed + 0.5f;
        if (type == typeof(double)) return seed + 0.25;
        if (type == typeof(bool)) return seed % 2 == 0;
        if (type == typeof(string)) return $"text{seed}";
        if (type == typeof(char)) return (char)('A' + seed % 26);
        if (type.IsEnum) return Enum.GetValues(type).GetValue(seed % Enum.GetValues(type).Length);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            for (var i = 0; i < 2; i++)
                list.Add(ValueFor(element, ref seed));
            return list;
        }
        // Whatever is left needs a parameterless constructor, and a type that contains itself
        // would recurse without end.
        var nested = Activator.CreateInstance(Nullable.GetUnderlyingType(type) ?? type)!;
        FillObject(nested, ref seed);
        return nested;
    }
}
