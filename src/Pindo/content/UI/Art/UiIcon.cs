/*
 * Values run from zero without gaps because UiArt uses them as indices into its sprite array.
 */
namespace Pindo.Content.UI.Art;

/// <summary>The icons of the UI.</summary>
public enum UiIcon
{
    Coin,
    Lock,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Home,
    Settings,
    SoundOn,
    SoundOff,
    Vibration,
    Video,
    Close,
    Check,
    Star,
}
