using Engine.Timing;

namespace Pindo;

/// <summary>Base of the attract modes: a bot that plays a mini-game for ever through the real panels, playing while its play screen is up and, between runs, answering one screen every <see cref="ClickPause"/> seconds.</summary>
/// <remarks>The object it sits on lives across scene loads. Clicks go through <see cref="Clicker"/>.</remarks>
public abstract class AttractMode : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;

    [NonCloned] private float _wait;

    /// <summary>The clicks and answers to panels.</summary>
    [NonCloned] protected readonly PanelClicker Clicker = new();

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks => Clicker.Clicks;

    /// <summary>Whether the play screen is up with nothing over it.</summary>
    protected abstract bool Playing { get; }

    /// <summary>One frame of play.</summary>
    protected abstract void Play();

    /// <summary>The next click on what is on screen, topmost panel first.</summary>
    protected abstract void Answer();

    /// <summary>Play has stopped (the play screen went or something lies over it); nothing here.</summary>
    protected virtual void LeftPlay()
    {
    }

    protected override void Update()
    {
        if (Playing)
        {
            Play();
            return;
        }
        LeftPlay();
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = ClickPause;
        Answer();
    }

    /// <summary>Puts an attract mode into a world whose game has booted, on an object of its own that lives across scene loads.</summary>
    protected static T Install<T>(World world, string name) where T : AttractMode, new()
    {
        World.Current = world;
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
