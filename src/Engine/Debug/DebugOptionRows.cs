/*
 * Maps reflected members of an options object to editable rows. Property picks a control from the
 * property's type and returns an action that copies the current value into that control; the panel
 * keeps these actions and runs them together as refreshAll. Edits travel the other way: a
 * control's event goes through Write, directly or by way of Nudge, and then calls refreshAll,
 * because setting one property may change what others return. Operation adds a button that runs a
 * method and refreshes in the same way.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>Builds one row of the debug panel for a property or an operation of the options object, and
/// returns how to show its current value again.</summary>
internal static class DebugOptionRows
{
    public const float RowHeight = 110f;

    /// <summary>
    /// Anchors are fractions of the row: the name takes the left half, x 0 to 0.5, and the control
    /// the right half.
    /// </summary>
    private static readonly Vector2 NameMin = new(0f, 0f);
    private static readonly Vector2 NameMax = new(0.5f, 1f);
    private static readonly Vector2 ControlMin = new(0.5f, 0f);
    private static readonly Vector2 ControlMax = new(1f, 1f);

    /// <summary>
    /// The returned action only reads, and the value controls start out blank or unset, so the
    /// caller has to run it once after building the row.
    /// </summary>
    public static Action? Property(Transform content, object options, PropertyInfo property, Action refreshAll)
    {
        var row = Row(content, property.Name);
        DebugWidgets.Label(row, "Name", property.Name, TextAlignment.Left, NameMin, NameMax, new Vector2(20f, 0f), new Vector2(-10f, 0f));
        var type = property.PropertyType;
        var writable = property.SetMethod is { IsPublic: true };
        // Tested before the type, so a bool or number without a public setter gets a plain label
        // and no control that would write to it.
        if (!writable)
            return ValueLabel(row, () => Read(options, property));
        if (type == typeof(bool))
        {
            var toggle = DebugWidgets.Toggle(row, "Toggle", ControlMin, ControlMin with { Y = 1f }, new Vector2(10f, 15f), new Vector2(90f, -15f));
            toggle.OnValueChanged += on =>
            {
                Write(options, property, on);
                refreshAll();
            };
            // Sets the toggle without raising OnValueChanged; otherwise a refresh would write the
            // value back and start another refresh.
            return () => toggle.SetIsOnWithoutNotify(property.GetValue(options) is true);
        }
        if (type.IsEnum)
        {
            var (button, label) = DebugWidgets.Button(row, "Choice", "", ControlMin, ControlMax, new Vector2(10f, 12f), new Vector2(-20f, -12f));
            button.OnClick += () =>
            {
                var values = Enum.GetValues(type);
                // IndexOf gives -1 for a value the enum does not define, so the next press picks
                // index 0. With three values, index 2 wraps to (2 + 1) % 3 = 0.
                var index = Array.IndexOf(values, property.GetValue(options));
                Write(options, property, values.GetValue((index + 1) % values.Length));
                refreshAll();
            };
            return () => label.Text = Read(options, property);
        }
        if (Step(type) is { } step)
        {
            // Minus covers 10 to 100 units from the row's middle and Plus the stretch from 110 to
            // 20 units before its right edge; the value label is inset by 110 and 120 to fit
            // between them.
            DebugWidgets.Button(row, "Minus", "-", ControlMin, ControlMin with { Y = 1f }, new Vector2(10f, 12f), new Vector2(100f, -12f))
                .Button.OnClick += () => Nudge(options, property, -step, refreshAll);
            DebugWidgets.Button(row, "Plus", "+", ControlMax with { Y = 0f }, ControlMax, new Vector2(-110f, 12f), new Vector2(-20f, -12f))
                .Button.OnClick += () => Nudge(options, property, step, refreshAll);
            var value = DebugWidgets.Label(row, "Value", "", TextAlignment.Center, ControlMin, ControlMax, new Vector2(110f, 0f), new Vector2(-120f, 0f));
            return () => value.Text = Read(options, property);
        }
        if (type == typeof(string))
            return TextField(row, options, property, refreshAll);
        // Writable types with no control of their own, such as byte or a nullable number, are
        // shown but cannot be edited.
        return ValueLabel(row, () => Read(options, property));
    }

    /// <summary>
    /// The method must take no parameters, since it is invoked with none. There is no value to show
    /// again, so nothing is returned.
    /// </summary>
    public static void Operation(Transform content, object options, MethodInfo method, Action refreshAll)
    {
        var row = Row(content, method.Name);
        var (button, _) = DebugWidgets.Button(row, "Run", method.Name, new Vector2(0f, 0f), Vector2.One, new Vector2(20f, 12f), new Vector2(-20f, -12f));
        button.OnClick += () =>
        {
            try
            {
                method.Invoke(options, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method throws, so the inner exception is logged as the
                // real cause.
                Log.Error($"Debug option {method.Name} failed", e.InnerException ?? e);
            }
            // Runs after a failure too, as the method may have changed properties before it threw.
            refreshAll();
        };
    }

    private static RectTransform Row(Transform content, string name)
    {
        var row = DebugWidgets.Rect(content, name, Vector2.Zero, Vector2.One);
        // The panel's layout group controls child heights, so the row states its height here
        // instead of through offsets.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return row;
    }

    private static Action ValueLabel(RectTransform row, Func<string> read)
    {
        var value = DebugWidgets.Label(row, "Value", "", TextAlignment.Right, ControlMin, ControlMax, Vector2.Zero, new Vector2(-20f, 0f));
        return () => value.Text = read();
    }

    private static Action TextField(RectTransform row, object options, PropertyInfo property, Action refreshAll)
    {
        var box = DebugWidgets.Fill(row, "Field", DebugWidgets.Control, ControlMin, ControlMax, new Vector2(10f, 12f), new Vector2(-20f, -12f));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = DebugWidgets.Label(box.Transform, "Text", "", TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
        field.CaretColor = DebugWidgets.Text;
        // The property is written on submit, not on each keystroke, so the setter does not see
        // half-typed text.
        field.OnSubmit += text =>
        {
            Write(options, property, text);
            refreshAll();
        };
        return () => field.Text = property.GetValue(options) as string ?? string.Empty;
    }

    /// <summary>The +/− step for a number type; null for anything else.</summary>
    private static double? Step(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) ? 1d
        : type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? 0.1d
        : null;

    private static void Nudge(object options, PropertyInfo property, double step, Action refreshAll)
    {
        var current = Convert.ToDouble(property.GetValue(options), CultureInfo.InvariantCulture);
        // Rounding to six places clears binary drift: 0.1 + 0.2 gives 0.30000000000000004 and is
        // stored as 0.3.
        var next = Math.Round(current + step, 6);
        // SetValue does not accept a boxed double for an int or decimal property, so the result is
        // converted back to the property's own type.
        Write(options, property, Convert.ChangeType(next, property.PropertyType, CultureInfo.InvariantCulture));
        refreshAll();
    }

    private static string Read(object options, PropertyInfo property)
    {
        try
        {
            return Convert.ToString(property.GetValue(options), CultureInfo.InvariantCulture) ?? "null";
        }
        catch (TargetInvocationException e)
        {
            // A getter that throws shows its exception type, for example
            // "(InvalidOperationException)", so the refresh can go on to the remaining rows.
            return $"({e.InnerException?.GetType().Name ?? "error"})";
        }
    }

    private static void Write(object options, PropertyInfo property, object? value)
    {
        try
        {
            property.SetValue(options, value);
        }
        catch (TargetInvocationException e)
        {
            // A throwing setter is logged and not passed on, so callers still reach refreshAll and
            // the row shows what the property really holds.
            Log.Error($"Debug option {property.Name} could not be set", e.InnerException ?? e);
        }
    }
}
