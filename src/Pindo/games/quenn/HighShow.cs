using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Quenn;

/// <summary>The height scale beside the tower: its first child is the 0 to 10 m piece, and clone i (1 to <see cref="Sum"/> − 1) reads 5 + 10 i m on "Lab1" and 10 + 10 i m on "Lab2", stacked one <see cref="Spacing"/> above the other with local scale (1, 0.8, 1).</summary>
/// <remarks>
/// A thousand pieces of two world texts each would cost every frame, so pieces are cloned only when the main camera
/// first sees them, in order, and only those the camera sees  stay active. The
/// seen band is where the rays through the bottom and the top of the screen meet the scale's plane.
/// </remarks>
public class HighShow : Behaviour
{
    /// <summary>Pieces of the scale, the first included.</summary>
    public int Sum = 1000;
    /// <summary>Local height of one piece (10 m of tower).</summary>
    public float Spacing = 10f;
    /// <summary>The local scale of every clone.</summary>
    public static readonly Vector3 CloneScale = new(1f, 0.8f, 1f);
    /// <summary>At most this many pieces are shown at once, however the camera looks.</summary>
    public const int MaxShown = 24;
    /// <summary>Pieces shown beyond the camera's band either way (a piece's labels reach a little past it).</summary>
    public const int Spare = 0;

    [NonCloned] private readonly List<Transform> _pieces = [];
    [NonCloned] private int _lo = -1;
    [NonCloned] private int _hi = -1;

    /// <summary>Pieces made so far, the first included.</summary>
    public int Built => _pieces.Count;

    /// <summary>The first and last piece now shown.</summary>
    public (int First, int Last) Shown => (_lo, _hi);

    protected override void Awake()
    {
        if (Transform.ChildCount == 0)
        {
            KtEngine.Log.Warning("HighShow on " + GameObject.Name + ": there is no piece to clone");
            return;
        }
        _pieces.Add(Transform.GetChild(0));
    }

    /// <summary>The texts of clone <paramref name="i"/>: 5 + 10 i m and 10 + 10 i m.</summary>
    public static (string Lab1, string Lab2) Labels(int i) =>
        ((5 + 10 * i).ToString(CultureInfo.InvariantCulture) + "m", (10 + 10 * i).ToString(CultureInfo.InvariantCulture) + "m");

    protected override void LateUpdate() => Refresh();

    /// <summary>Shows the pieces the main camera sees now, making those it sees for the first time; runs after the camera has moved each frame.</summary>
    public void Refresh()
    {
        if (_pieces.Count == 0) return;
        var (lo, hi) = SeenPieces();
        if (lo == _lo && hi == _hi) return;
        Show(lo, hi);
    }

    /// <summary>Makes the pieces up to <paramref name="hi"/> and shows exactly those from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
    public void Show(int lo, int hi)
    {
        hi = Math.Min(hi, Sum - 1);
        lo = Math.Max(lo, 0);
        while (_pieces.Count <= hi)
        {
            var made = Clone(_pieces.Count);
            // Pieces passed on the way up are made but not shown.
            if (_pieces.Count < lo) made.GameObject.SetActive(false);
            _pieces.Add(made);
        }
        if (_lo >= 0)
            for (var i = _lo; i <= _hi && i < _pieces.Count; i++)
                if (i < lo || i > hi) _pieces[i].GameObject.SetActive(false);
        for (var i = lo; i <= hi; i++) _pieces[i].GameObject.SetActive(true);
        // Pieces made before any band was shown start shown; hide those outside it.
        if (_lo < 0)
            for (var i = 0; i < _pieces.Count; i++)
                if (i < lo || i > hi) _pieces[i].GameObject.SetActive(false);
        (_lo, _hi) = (lo, hi);
    }

    private Transform Clone(int i)
    {
        var copy = Instantiate(_pieces[0].GameObject, Transform).Transform;
        copy.GameObject.Name = _pieces[0].GameObject.Name + " " + i.ToString(CultureInfo.InvariantCulture);
        copy.LocalScale = CloneScale;
        copy.LocalPosition = _pieces[0].LocalPosition + new Vector3(0f, i * Spacing * CloneScale.Y, 0f);
        var (lab1, lab2) = Labels(i);
        SetText(copy, "Lab1", lab1);
        SetText(copy, "Lab2", lab2);
        return copy;
    }

    private static void SetText(Transform piece, string name, string text)
    {
        var lab = KtEngine.NodeExtend.GetChildByName(piece, name)?.GameObject.GetComponent<TextMesh>();
        if (lab is not null) lab.Text = text;
    }

    // The pieces the main camera sees; without a camera, the first piece.
    private (int Lo, int Hi) SeenPieces()
    {
        var camera = Camera.Main;
        var step = Spacing * CloneScale.Y * MathF.Abs(Transform.LossyScale.Y);
        if (camera is null || step <= 0f) return (0, 0);
        var plane = Transform.Position;
        var rect = camera.PixelRect;
        var bottom = PlaneY(camera.ScreenPointToRay(new Vector3(rect.X + rect.Width * 0.5f, rect.Y, 0f)), plane.Z, float.NegativeInfinity);
        var top = PlaneY(camera.ScreenPointToRay(new Vector3(rect.X + rect.Width * 0.5f, rect.Y + rect.Height, 0f)), plane.Z, float.PositiveInfinity);
        // A ray that never meets the plane sees the scale's whole length that way.
        var lo = float.IsNegativeInfinity(bottom) ? 0 : (int)MathF.Floor((bottom - plane.Y) / step) - Spare;
        var hi = float.IsPositiveInfinity(top) ? Sum - 1 : (int)MathF.Floor((top - plane.Y) / step) + Spare;
        if (hi < 0) return (0, 0);
        lo = Math.Clamp(lo, 0, Sum - 1);
        return (lo, Math.Clamp(hi, lo, Math.Min(Sum - 1, lo + MaxShown - 1)));
    }

    private static float PlaneY(Ray ray, float z, float none)
    {
        var dz = ray.Direction.Z;
        if (MathF.Abs(dz) < 1e-5f) return none;
        var t = (z - ray.Origin.Z) / dz;
        return t <= 0f ? none : ray.Origin.Y + ray.Direction.Y * t;
    }
}
