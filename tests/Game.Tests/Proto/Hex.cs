namespace Game.Tests.Proto;

internal static class Hex
{
    /// <summary>Bytes from hex written in groups, as the wire layouts are easiest to read.</summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(byte[] bytes) => Convert.ToHexString(bytes);

    public static string Normal(string hex) => Of(Bytes(hex));
}
