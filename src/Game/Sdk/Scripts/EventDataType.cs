/*
 * Tells EventData.ToProtoEventData which field to send; an unset Type is String, which throws
 * without text.
 */
namespace VornixSDK.Scripts;

public enum EventDataType
{
    String = 0,
    Float = 1,
    Integer = 2,
    Bool = 3,
}
