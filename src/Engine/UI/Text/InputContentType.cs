namespace Engine;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters, digits and the characters of an address, with one "@" and no two dots in a row.</summary>
    Email,

    /// <summary>Digits, with a minus sign only in front.</summary>
    Integer,
}
