using VornixSDK.Config;
using ProtoEventData = QuillmereProtoSDK.Proto.EventData;

namespace VornixSDK.Scripts;

/// <summary>One typed analytics parameter. Doubles and longs travel as 32-bit floats.</summary>
public sealed class EventData
{
    public bool BoolValue;
    public float FloatValue;
    public int IntegerValue;
    public string? StringValue;
    public EventDataType Type;

    public static EventData String(string? value) => new() { StringValue = value, Type = EventDataType.String };

    public static EventData Float(float value) => new() { FloatValue = value, Type = EventDataType.Float };

    public static EventData Double(double value) => Float((float)value);

    public static EventData Integer(int value) => new() { IntegerValue = value, Type = EventDataType.Integer };

    public static EventData Long(long value) => Float(value);

    public static EventData Bool(bool value) => new() { BoolValue = value, Type = EventDataType.Bool };

    public static EventData AdUnitType(AdType type) => Integer((int)type);

    /// <summary>The wire value; the chosen member is always written, even when it is 0, false or "".</summary>
    /// <exception cref="ArgumentNullException">A String value without text.</exception>
    public static ProtoEventData ToProtoEventData(EventData data) => data.Type switch
    {
        EventDataType.String => new ProtoEventData { StringValue = data.StringValue ?? throw new ArgumentNullException(nameof(data), "a text parameter holds no text") },
        EventDataType.Float => new ProtoEventData { DoubleValue = data.FloatValue },
        EventDataType.Integer => new ProtoEventData { IntValue = data.IntegerValue },
        EventDataType.Bool => new ProtoEventData { BoolValue = data.BoolValue },
        _ => new ProtoEventData(),
    };
}
