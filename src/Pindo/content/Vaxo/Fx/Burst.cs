using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;

namespace Pindo.Content.Vaxo;

/// <summary>A tiny particle player: its pieces (child objects) fly from their start places with a velocity, gravity and drag, spin and grow or shrink over a lifetime.</summary>
/// <remarks>
/// Each piece's place is worked out from the time since the start, so a frame costs a few multiplications per piece
/// and allocates nothing. A piece waits for its delay, hidden at scale 0, and is hidden again when its lifetime is
/// over; after the last one the burst starts again when looping, or stops.
/// </remarks>
public sealed class Burst : Behaviour
{
    public Transform[] Pieces = [];
    public Vector3[] Velocities = [];
    /// <summary>Degrees a second about the piece's own axes.</summary>
    public Vector3[] Spins = [];
    public float[] Delays = [];
    public float[] ScaleFrom = [];
    public float[] ScaleTo = [];
    /// <summary>Acceleration along local y (negative falls).</summary>
    public float Gravity;
    /// <summary>How fast the velocity dies away, per second.</summary>
    public float Drag;
    /// <summary>Seconds a piece lives after its delay.</summary>
    public float Lifetime = 1f;
    /// <summary>Ease of the growth from <see cref="ScaleFrom"/> to <see cref="ScaleTo"/>.</summary>
    public Ease ScaleEase = Ease.OutQuad;
    public bool Loop;

    [NonCloned] private Vector3[] _origins = [];
    [NonCloned] private Vector3[] _baseScales = [];
    [NonCloned] private Quaternion[] _baseRotations = [];
    [NonCloned] private float _time;
    [NonCloned] private float _end;

    /// <summary>Seconds since the burst started.</summary>
    public float Elapsed => _time;

    /// <summary>Whether every piece has lived its life (a looping burst never has).</summary>
    public bool IsDone => !Loop && _time >= _end;

    protected override void Awake()
    {
        var n = Pieces.Length;
        _origins = new Vector3[n];
        _baseScales = new Vector3[n];
        _baseRotations = new Quaternion[n];
        _end = Lifetime;
        for (var i = 0; i < n; i++)
        {
            var t = Pieces[i];
            _origins[i] = t.LocalPosition;
            _baseScales[i] = t.LocalScale;
            _baseRotations[i] = t.LocalRotation;
            _end = MathF.Max(_end, At(Delays, i, 0f) + Lifetime);
        }
        Pose();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time >= _end)
        {
            if (!Loop)
            {
                Pose();
                Enabled = false;
                return;
            }
            _time %= _end;
        }
        Pose();
    }

    private void Pose()
    {
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            if (piece.IsDestroyed) continue;
            var t = _time - At(Delays, i, 0f);
            if (t < 0f || t >= Lifetime)
            {
                piece.LocalScale = Vector3.Zero;
                continue;
            }
            var v = At(Velocities, i, Vector3.Zero);
            var travel = Drag > 0f ? (1f - MathF.Exp(-Drag * t)) / Drag : t;
            var p = _origins[i] + v * travel;
            p.Y += 0.5f * Gravity * t * t;
            piece.LocalPosition = p;
            var spin = At(Spins, i, Vector3.Zero);
            if (spin.X != 0f || spin.Y != 0f || spin.Z != 0f) piece.LocalRotation = _baseRotations[i] * Quaternion.Euler(spin * t);
            var grow = Eases.Evaluate(ScaleEase, t / Lifetime);
            var s = At(ScaleFrom, i, 1f) + (At(ScaleTo, i, 0f) - At(ScaleFrom, i, 1f)) * grow;
            piece.LocalScale = _baseScales[i] * s;
        }
    }

    private static T At<T>(T[] values, int i, T fallback) => i < values.Length ? values[i] : fallback;
}
