namespace Engine;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>The local position (an interface element's anchored position follows it).</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The local rotation about z, in degrees (the value's X).</summary>
    Rotation,

    /// <summary>The alpha (the value's X) of every renderer, interface graphic and canvas group on the target.</summary>
    Alpha,

    /// <summary>The sprite of the target's sprite renderer or image; keys hold sprites and switch, never blend.</summary>
    Sprite,
}
