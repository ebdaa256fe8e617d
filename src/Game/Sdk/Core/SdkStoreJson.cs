using System.Text.Json.Serialization;

namespace VornixSDK.Core;

/// <summary>Generated contracts for the SDK's stored records, with the serializer's default member
/// rules (properties only), so their stored text is what reflection wrote.</summary>
[JsonSerializable(typeof(UserDataModel))]
[JsonSerializable(typeof(InternalDataModel))]
[JsonSerializable(typeof(List<SubmittedEvent>))]
internal sealed partial class SdkStoreJson : JsonSerializerContext;
