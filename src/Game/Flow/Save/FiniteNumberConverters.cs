using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Flow.Save;

/// <summary>A NaN or infinite number in the record (a division by zero somewhere) is written as 0 with
/// a warning: the serializer would refuse it, and every later save of the record would fail with it.</summary>
internal static class FiniteNumberConverters
{
    public static void AddTo(JsonSerializerOptions options)
    {
        options.Converters.Add(new FloatConverter());
        options.Converters.Add(new DoubleConverter());
    }

    private static void Warn(double value) =>
        Engine.Log.Warning($"The player record held the number {value}; it is saved as 0.");

    private sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value))
            {
                Warn(value);
                value = 0f;
            }
            writer.WriteNumberValue(value);
        }
    }

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (!double.IsFinite(value))
            {
                Warn(value);
                value = 0d;
            }
            writer.WriteNumberValue(value);
        }
    }
}
