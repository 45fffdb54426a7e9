namespace Pindo.Content.Audio;

internal enum ClipKind
{
    /// <summary>Played once: faded in and out over 5 ms, levelled to the effects' loudness.</summary>
    OneShot,

    /// <summary>Played looped: its end runs into its start, levelled quieter than the effects.</summary>
    Music,
}
