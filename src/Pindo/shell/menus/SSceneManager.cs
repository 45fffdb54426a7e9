using System.Collections;
using Engine.Scenes;
using Engine.Scheduling;

namespace KtEngine;

/// <summary>Loads a scene in the background and reports when it is there.</summary>
public static class SSceneManager
{
    /// <summary>Starts loading <paramref name="sceneName"/> and, once its progress reaches 1, logs it and runs <paramref name="onFinish"/>; the wait runs on the <see cref="CommonSingleton"/> holder.</summary>
    public static void LoadSceneAsync(string sceneName, Action? onFinish)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        CommonSingleton.Instance.StartCoroutine(WaitFor(operation, sceneName, onFinish));
    }

    private static IEnumerator WaitFor(AsyncOperation operation, string sceneName, Action? onFinish)
    {
        do yield return WaitForEndOfFrame.Instance;
        while (operation.Progress < 1f);
        Log.Critical("Load Scene Async Finish: " + sceneName);
        onFinish?.Invoke();
    }
}
