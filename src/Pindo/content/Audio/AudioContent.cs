using Engine.Resources;
using Pindo.Content.Audio;

namespace Pindo.Content;

/// <summary>Registers the game's sound clips under "Common/AudioClip/": each path gets a factory, so a clip is synthesised only when it is first loaded.</summary>
public static class AudioContent
{
    public static void Register(ResourceRegistry resources)
    {
        foreach (var recipe in SoundBank.Recipes) resources.Register(recipe.Path, recipe.CreateClip);
    }
}
