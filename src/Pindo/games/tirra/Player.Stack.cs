using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Tirra;

public partial class Player
{
    /// <summary>Height between two stacked tiles.</summary>
    public const float PropStep = 0.2f;
    /// <summary>Where the stack is held for the throw, in the player's space, and how far it leans forward.</summary>
    public static readonly Vector3 ThrowHold = new(0f, 0.25f, 1.69f);
    public const float ThrowTilt = 20f;
    /// <summary>Seconds the stack takes to swing into the throw.</summary>
    public const float ThrowSwing = 0.2f;
    /// <summary>The throw's force per unit of forward speed, applied once along +z.</summary>
    public const float ThrowForce = 30f;
    /// <summary>Seconds from the last landing to the win.</summary>
    public const float WinDelay = 1.5f;
    /// <summary>Seconds after the throw by which the win is scheduled even when not every tile has landed on a zone.</summary>
    public const float ThrowTimeout = 3f;

    [NonCloned] private Action? _throw;
    [NonCloned] private Action? _win;
    [NonCloned] private Action? _timeout;

    /// <summary>A tile gained (+1, from <see cref="SceneTools.Prop1Prefab"/> when <paramref name="isProp1"/>, else the other template) or lost (−1, the bottom tile goes); an empty stack kills.</summary>
    /// <remarks>A loss with no tile to give (a wall set the colour before the first box) kills at once without changing the count; "GameAddScore" still reports the hit.</remarks>
    public void AddProp(int arg, bool isProp1)
    {
        if (arg < 0)
        {
            if (PropsList.Count == 0)
            {
                Log.Debug("玩家死亡...");
                DeadHandler();
            }
            else
            {
                PropCount += arg;
                var last = PropsList[^1];
                PropsList.RemoveAt(PropsList.Count - 1);
                if (IsAlive(last))
                {
                    FlyOff(last);
                    last.GameObject.SetActive(false);
                }
                if (PropsList.Count == 0)
                {
                    Log.Debug("玩家死亡...");
                    DeadHandler();
                }
            }
        }
        else if (arg > 0)
        {
            PropCount += arg;
            NewTile(isProp1);
        }
        EventControl.Dispatch(this, "GameAddScore", arg);
        UpdateProps();
    }

    /// <summary>Lays the stack out: with n tiles, tile i at height (n − 1 − i) × 0.2, so the newest sits at the bottom.</summary>
    public void UpdateProps()
    {
        var n = PropsList.Count;
        for (var i = 0; i < n; i++)
        {
            var tile = PropsList[i];
            if (IsAlive(tile)) tile.LocalPosition = new Vector3(0f, (n - 1 - i) * PropStep, 0f);
        }
    }

    /// <summary>Takes colour <paramref name="col"/> and gives it to every carried tile.</summary>
    public void ChangeColor(int col)
    {
        CurColor = col;
        for (var i = 0; i < PropsList.Count; i++) Paint(PropsList[i], col);
    }

    /// <summary>The sprint, every frame past the finish point: the speed and the run's pace follow the taps on the gauge; the first call also centres the player in the lane over 3 s.</summary>
    public void JiasuHandler()
    {
        var clicks = UiPlayPanel.ClickCount;
        MoveSpeed = SprintSpeed(clicks);
        if (Anim is not null) Anim.Speed = clicks / 10f + 0.5f;
        if (_isJiasu) return;
        _isJiasu = true;
        Transform.TweenMoveX(0f, 3f);
    }

    /// <summary>The sprint speed of a tap count: ClickCount × 2 + 10.</summary>
    public static float SprintSpeed(int clickCount) => clickCount * 2 + 10;

    /// <summary>The throw, once, at the end of the lane: the stack swings forward and up, then every tile flies off with a body of its own.</summary>
    /// <remarks>The player stops exactly at the end of the lane, so that how far the tiles fly depends on the speed and the stack only, not on where the last frame happened to end.</remarks>
    public void FinishHandler()
    {
        Play("idle2", 1f);
        if (SceneTools.TrHitPoint is { IsDestroyed: false } end)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, end.Position.Z);
        }
        if (TrProps is null)
        {
            ScheduleWin();
            return;
        }
        _throw ??= Throw;
        TrProps.TweenLocalMove(ThrowHold, ThrowSwing);
        TrProps.TweenLocalRotate(new Vector3(ThrowTilt, 0f, 0f), ThrowSwing).OnComplete(_throw);
    }

    /// <summary>A tile landed on the zone numbered <paramref name="cnt"/>: the best number so far is kept, and once the landings reach the tiles carried the win follows 1.5 s later.</summary>
    public void MaxReward(int cnt)
    {
        _mCnt += 1;
        MaxCount = Math.Max(MaxCount, cnt);
        if (_mCnt >= PropCount) ScheduleWin();
    }

    // Each tile leaves the stack for the level map, gets its collider and a body, and is pushed forward once.
    private void Throw()
    {
        var holder = SceneTools.LevelObj is { } map && IsAlive(map) ? map.Transform : null;
        var force = new Vector3(0f, 0f, MoveSpeed * ThrowForce);
        for (var i = 0; i < PropsList.Count; i++)
        {
            var tile = PropsList[i];
            if (!IsAlive(tile)) continue;
            tile.SetParent(holder, true);
            var collider = tile.GameObject.GetComponentInChildren<BoxCollider>(includeInactive: true);
            if (collider is not null)
            {
                collider.Enabled = true;
                // The tiles of one throw fly through each other; each lands by itself (ThrownTile).
                collider.IsTrigger = true;
            }
            var body = tile.GameObject.GetComponent<Rigidbody>() ?? tile.GameObject.AddComponent<Rigidbody>();
            body.AddForce(force);
            tile.GameObject.AddComponent<ThrownTile>();
        }
        if (PropsList.Count == 0)
        {
            // Nothing to throw: the level ends with what it has.
            ScheduleWin();
            return;
        }
        _timeout ??= () =>
        {
            if (_animFinish) return;
            Log.Warning("Tirra Player: " + _mCnt + " of " + PropCount + " landings after " + ThrowTimeout + " s; the level ends with zone " + MaxCount);
            ScheduleWin();
        };
        GameObject.Invoke(ThrowTimeout, _timeout);
    }

    private void ScheduleWin()
    {
        if (_animFinish) return;
        _animFinish = true;
        _win ??= SceneTools.GameWin;
        GameObject.Invoke(WinDelay, _win);
    }

    // A lost tile: a copy of it tumbles away behind the runner and shrinks to nothing, where the tile itself is gone at once.
    private void FlyOff(Transform tile)
    {
        var holder = SceneTools.LevelObj is { } map && IsAlive(map) ? map.Transform : Transform.Parent;
        var copy = EngineObject.Instantiate(tile.GameObject, holder);
        var t = copy.Transform;
        t.Position = tile.Position;
        t.Rotation = tile.Rotation;
        var side = tile.Position.X >= 0f ? -1f : 1f;
        t.TweenMove(tile.Position + new Vector3(side * 1.6f, 1.4f, -1.2f), 0.35f).SetEase(Ease.OutQuad);
        t.TweenRotate(new Vector3(60f, side * 90f, 40f), 0.35f);
        t.TweenScale(0f, 0.35f).SetEase(Ease.InBack);
        Destroy(copy, 0.4f);
    }

    private void NewTile(bool isProp1)
    {
        var template = isProp1 ? SceneTools.Prop1Prefab : SceneTools.Prop2Prefab;
        if (template is null || TrProps is null)
        {
            Log.Error("Tirra Player.AddProp: there is no tile template or no \"TrProps\"");
            return;
        }
        var go = TrProps.GameObject.CreateLocalChildByPrefab(template)!;
        Paint(go.Transform, CurColor);
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        go.Transform.TweenScale(1f, 0.2f);
        PropsList.Add(go.Transform);
    }

    // The tile's mesh takes a colour of the table; an index outside it keeps the tile as it is. Tiles of one colour share
    // one material made from their template's, so that a tall stack is drawn in a few batches.
    private void Paint(Transform tile, int col)
    {
        if (!IsAlive(tile) || col < 0 || col >= Colors.Count) return;
        var renderer = tile.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer?.SharedMaterial is not { } current) return;
        var source = TileSource.TryGetValue(current, out var known) ? known : current;
        var set = TileMaterials.GetValue(source, static _ => new Dictionary<Color, Material>());
        if (!set.TryGetValue(Colors[col], out var material))
        {
            material = new Material(source) { Name = source.Name + " " + col, Color = Colors[col] };
            set[Colors[col]] = material;
            TileSource.AddOrUpdate(material, source);
        }
        renderer.SharedMaterial = material;
    }

    // The coloured materials made from each tile template's material, and the template material each came from.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Material, Dictionary<Color, Material>> TileMaterials = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Material, Material> TileSource = new();
}
