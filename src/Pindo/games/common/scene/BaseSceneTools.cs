using KtEngine;

namespace Pindo;

/// <summary>Base of every mini-game's scene controller: a skin chosen in the shop or a popup ("UiChangeSkin") reaches the player at once.</summary>
/// <remarks>
/// Also the one place the controllers take the parent of their scene content from: <see cref="RootProvider"/>, which by
/// default is a persistent object named "SceneMgr", so that the content survives the load of the scene "play".
/// </remarks>
public class BaseSceneTools : Behaviour
{
    /// <summary>The name of the persistent object that holds the mini-games' scene content.</summary>
    public const string SceneRootName = "SceneMgr";

    /// <summary>Gives the parent of a mini-game's scene root; null uses the persistent "SceneMgr" object, made on demand.</summary>
    public static Func<Transform>? RootProvider;

    private static GameObject? _defaultRoot;

    [NonCloned] private Action? _changeSkin;

    static BaseSceneTools() => StaticState.Register(static () =>
    {
        RootProvider = null;
        _defaultRoot = null;
    });

    /// <summary>Listens to "UiChangeSkin" with <see cref="ChangeSkinHandler"/>.</summary>
    protected override void Awake()
    {
        _changeSkin = ChangeSkinHandler;
        EventControl.AddListener(this, "UiChangeSkin", _changeSkin);
    }

    /// <summary>Removes this controller's listeners.</summary>
    protected override void OnDestroy() => EventControl.RemvoeListener(this);

    /// <summary>Reloads the player's model from the worn skin; nothing in the base.</summary>
    public virtual void ChangeSkinHandler()
    {
    }

    /// <summary>The parent for a mini-game's scene root in the current world.</summary>
    public static Transform GetSceneRoot()
    {
        var provided = RootProvider?.Invoke();
        if (provided is not null && !provided.IsDestroyed) return provided;
        if (IsCurrent(_defaultRoot)) return _defaultRoot!.Transform;
        var found = GameObject.Find(SceneRootName);
        if (found is null)
        {
            found = new GameObject(SceneRootName);
            DontDestroyOnLoad(found);
        }
        _defaultRoot = found;
        return found.Transform;
    }

    // A root left behind by an earlier world in the same process does not count.
    private static bool IsCurrent(GameObject? root) =>
        root is not null && !root.IsDestroyed && World.HasCurrent && ReferenceEquals(root.World, World.Current);
}
