using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using KtEngine;

namespace Pindo;

/// <summary>
/// The code that the first tap on a game in the main menu runs (the click and its sound, the game's mode menu, its
/// record and scene root), compiled on a worker thread while the splash stands: the first opening then finds it
/// compiled instead of waiting for the compiler for most of a frame.
/// </summary>
internal static class FirstTapCode
{
    // The types whose methods that first opening runs (watched with the runtime's compiler events); their other
    // methods are few and small.
    private static readonly Type[] Types =
    [
        typeof(UiMenuPanel), typeof(UiCommonMenuPanel), typeof(MiniGames), typeof(PanelParts),
        typeof(UiModeMenuPanel), typeof(UiBaseMenuPanel), typeof(LevelStrip), typeof(GameDataFile),
        typeof(BaseSceneTools), typeof(HopScene), typeof(Vaxo.UiMenuPanel), typeof(Vaxo.LocalDataCore), typeof(Vaxo.SceneTools),
        typeof(SSoundManager), typeof(NodeExtend), typeof(AdManager), typeof(DesktopAdPlugin),
        typeof(Engine.Audio.AudioSource), typeof(Engine.Audio.AudioSystem),
        typeof(Engine.UI.Selectables.Button), typeof(Engine.UI.Selectables.Selectable),
    ];

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling on a worker thread; the task ends when all is compiled.</summary>
    public static Task PrepareInBackground() => Task.Run(Prepare);

    private static void Prepare()
    {
        var clock = Stopwatch.StartNew();
        var count = 0;
        foreach (var type in Types) count += Prepare(type);
        EngineLog.Info($"Warm-up: {count} methods of the first tap compiled ahead in {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    private static int Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return 0;
        var count = 0;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                count++;
            }
            catch (Exception)
            {
                // Compiling ahead is only a head start: a method the runtime will not compile here is compiled when first called.
            }
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) count += Prepare(nested);
        return count;
    }
}
