using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>On a camera that is a child of the player: scenery between the camera and the player turns see-through, and back when it no longer blocks the view.</summary>
/// <remarks>
/// An object is made see-through by giving each of its renderers (its own and its descendants') copies of their
/// materials, tinted with <see cref="color"/> and drawn with <see cref="TranShader"/>; restoring puts the original
/// materials back, so colours and shaders are exactly as before and shared materials are never touched. Scenery inside
/// the camera's trigger box also turns see-through while it stays there.
/// </remarks>
public class SCameraTransparent : Behaviour
{
    /// <summary>Tint of see-through materials.</summary>
    public Color color = Color.FromBytes(112, 124, 174, 61);
    /// <summary>How far towards the player the ray reaches, in percent.</summary>
    public float DistancePercent = 95f;
    /// <summary>Offset from the player's position to the point looked at.</summary>
    public Vector3 RayOffset;
    /// <summary>Shader of see-through materials.</summary>
    public Shader? TranShader;
    /// <summary>Shader of normal materials (the originals are put back as they were; this is kept for the editor data).</summary>
    public Shader? OrginShader;

    [NonCloned] private Transform? _transform;
    [NonCloned] private Transform? _player;
    // Objects hit by the ray this frame and those made see-through before.
    [NonCloned] private readonly List<GameObject> _currentRends = [];
    [NonCloned] private readonly List<GameObject> _lastRends = [];
    [NonCloned] private readonly List<RaycastHit> _hits = [];
    [NonCloned] private readonly Dictionary<MeshRenderer, Material[]> _originals = [];
    [NonCloned] private readonly List<MeshRenderer> _renderers = [];
    // Objects see-through now (by the ray or the trigger), so that a frame that keeps them so changes nothing.
    [NonCloned] private readonly HashSet<GameObject> _seeThroughObjects = [];

    /// <summary>The objects the ray keeps see-through now.</summary>
    public IReadOnlyList<GameObject> SeeThrough => _lastRends;

    /// <summary>Number of renderers showing see-through copies of their materials.</summary>
    public int SeeThroughRenderers => _originals.Count;

    /// <inheritdoc />
    protected override void Awake()
    {
        TranShader ??= Shader.Find(Shader.TransparentName);
        OrginShader ??= Shader.Lit;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _transform = Transform;
        _player = Transform.Parent;
        GameObject.AddComponent<BoxCollider>().IsTrigger = true;
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (!IsOwn(other.GameObject)) SetAlpha(other.GameObject, true);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!IsOwn(other.GameObject) && !_lastRends.Contains(other.GameObject)) SetAlpha(other.GameObject, false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_transform is null || _player is null || !EngineObject.IsAlive(_player)) return;
        var origin = _transform.Position;
        var d = _player.Position + RayOffset - origin;
        var distance = d.Magnitude;
        if (distance > 1e-5f)
        {
            Physics.RaycastAll(origin, d / distance, _hits, DistancePercent / 100f * distance);
            for (var i = 0; i < _hits.Count; i++)
            {
                var hit = _hits[i].Collider?.GameObject;
                if (hit is null || IsOwn(hit)) continue;
                SetAlpha(hit, true);
                if (!_currentRends.Contains(hit)) _currentRends.Add(hit);
            }
        }
        for (var i = _lastRends.Count - 1; i >= 0; i--)
        {
            var last = _lastRends[i];
            if (_currentRends.Contains(last)) continue;
            if (EngineObject.IsAlive(last)) SetAlpha(last, false);
            _lastRends.RemoveAt(i);
        }
        foreach (var c in _currentRends)
            if (!_lastRends.Contains(c)) _lastRends.Add(c);
        _currentRends.Clear();
    }

    /// <summary>Makes an object and its descendants see-through, or puts their own materials back.</summary>
    public void SetAlpha(GameObject obj, bool transparent)
    {
        if (transparent ? !_seeThroughObjects.Add(obj) : !_seeThroughObjects.Remove(obj)) return;
        _renderers.Clear();
        _renderers.AddRange(obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var r in _renderers)
        {
            if (transparent)
            {
                if (_originals.ContainsKey(r)) continue;
                var originals = r.SharedMaterials;
                var copies = new Material[originals.Length];
                for (var i = 0; i < originals.Length; i++)
                {
                    if (originals[i] is not { } m) continue;
                    copies[i] = new Material(m) { Name = m.Name + " (See-through)", Color = color, Shader = TranShader ?? m.Shader, RenderQueue = Material.TransparentQueue };
                }
                _originals[r] = originals;
                r.SharedMaterials = copies;
            }
            else if (_originals.Remove(r, out var originals))
            {
                if (EngineObject.IsAlive(r)) r.SharedMaterials = originals;
            }
        }
        // Restoring an object also restored what it shares renderers with (its descendants and ancestors' parts):
        // those are made see-through again the next time they block.
        if (!transparent) _seeThroughObjects.RemoveWhere(o => !EngineObject.IsAlive(o) || o.Transform.IsChildOf(obj.Transform) || obj.Transform.IsChildOf(o.Transform));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var (r, originals) in _originals)
            if (EngineObject.IsAlive(r)) r.SharedMaterials = originals;
        _originals.Clear();
        _seeThroughObjects.Clear();
    }

    private bool IsOwn(GameObject obj) =>
        obj == GameObject || (_player is not null && (obj == _player.GameObject || obj.Transform.IsChildOf(_player)));
}
