namespace Engine;

/// <summary>The small white pictograms <see cref="Painter.Icon"/> paints (tinted by the renderer).</summary>
public enum Icon
{
    Play,
    Pause,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    Close,
    Check,
    Plus,
    Lock,
    Gear,
    Bulb,
    Wand,
    Magnifier,
    Home,
    Speaker,
    Note,
    Clock,
    Star,
    Heart,
    Diamond,
    Coin,
    Rotate,
}
