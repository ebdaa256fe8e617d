using System.Collections;
using System.Reflection;

namespace Game.Flow.Save;

/// <summary>Gives back their defaults to members a stored record holds as null although the record
/// never leaves them empty (a part, a list, a text), so one bad value costs that value only.</summary>
internal static class RecordRepair
{
    // One per thread: the context's caches are not safe to share, and a worker reads a record ahead of the main thread.
    [ThreadStatic]
    private static NullabilityInfoContext? _nullability;

    private static NullabilityInfoContext Nullability => _nullability ??= new();

    /// <summary>Repairs <paramref name="record"/> in place; returns the paths of what was repaired.</summary>
    public static List<string> FillNulls(object record)
    {
        var repaired = new List<string>();
        Walk(record, record.GetType().Name, repaired);
        return repaired;
    }

    private static void Walk(object target, string path, List<string> repaired)
    {
        var defaults = Activator.CreateInstance(target.GetType());
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType)
                continue;
            var value = field.GetValue(target);
            var fieldPath = path + "." + field.Name;
            var nullability = Nullability.Create(field);
            if (value is null)
            {
                if (nullability.ReadState == NullabilityState.Nullable)
                    continue;
                field.SetValue(target, field.GetValue(defaults));
                repaired.Add(fieldPath);
            }
            else if (value is IList list)
            {
                var elementsMayBeNull = nullability.GenericTypeArguments is [{ ReadState: NullabilityState.Nullable }];
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is null && !elementsMayBeNull)
                    {
                        list.RemoveAt(i);
                        repaired.Add($"{fieldPath}[{i}]");
                    }
                    else if (list[i] is { } element && !element.GetType().IsValueType && element is not string)
                    {
                        Walk(element, $"{fieldPath}[{i}]", repaired);
                    }
                }
            }
            else if (value is not string)
            {
                Walk(value, fieldPath, repaired);
            }
        }
    }
}
