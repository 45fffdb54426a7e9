using Pindo.Content.Audio.Recipes;

namespace Pindo.Content.Audio;

/// <summary>Every sound clip the game ships, by resource path: the shared clips, the two music loops and the twelve combo notes.</summary>
internal static class SoundBank
{
    public const string Folder = "Common/AudioClip/";
    public const int ComboCount = 12;

    public static readonly IReadOnlyList<ClipRecipe> Recipes = Build();

    private static int _warming;
    private static int _nextToWarm;

    /// <summary>Starts making every clip on a few thread-pool workers, longest first, once per process; loading the clips one after another then waits mostly for the slowest.</summary>
    /// <remarks>A clip that no worker has started yet is made by whoever asks for it first, so nothing waits on a busy pool.</remarks>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        var order = Recipes.OrderByDescending(static r => r.Kind).ToArray();
        var workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        for (var i = 0; i < workers; i++) ThreadPool.UnsafeQueueUserWorkItem(static o => WarmNext(o), order, preferLocal: false);
    }

    private static void WarmNext(ClipRecipe[] order)
    {
        for (var i = Interlocked.Increment(ref _nextToWarm) - 1; i < order.Length; i = Interlocked.Increment(ref _nextToWarm) - 1)
            order[i].MakeQuietly();
    }

    private static ClipRecipe[] Build()
    {
        var list = new List<ClipRecipe>
        {
            OneShot("coin", EffectRecipes.Coin),
            OneShot("win", EffectRecipes.Win),
            OneShot("fail", EffectRecipes.Fail),
            OneShot("button-tap", EffectRecipes.ButtonTap),
            OneShot("buyball", EffectRecipes.BuyBall),
            new(Folder + "bgm", ClipKind.Music, MusicRecipes.Bgm),
            OneShot("eau", EffectRecipes.Eau),
            OneShot("footstep", EffectRecipes.Footstep),
            OneShot("ready", EffectRecipes.Ready),
            new(Folder + "bgm2", ClipKind.Music, MusicRecipes.Bgm2),
            OneShot("eat", EffectRecipes.Eat),
            OneShot("JumpDunXia", EffectRecipes.JumpDunXia),
            OneShot("hit", EffectRecipes.Hit),
            OneShot("Jump", EffectRecipes.Jump),
            OneShot("GirlLand", EffectRecipes.GirlLand),
            OneShot("GirlHit", EffectRecipes.GirlHit),
            OneShot("Warry", EffectRecipes.Warry),
            OneShot("pickup", EffectRecipes.Pickup),
        };
        for (var n = 1; n <= ComboCount; n++)
        {
            var step = n;
            list.Add(OneShot("combo_" + n, () => EffectRecipes.Combo(step)));
        }
        return [.. list];
    }

    private static ClipRecipe OneShot(string name, Func<float[]> make) => new(Folder + name, ClipKind.OneShot, make);
}
