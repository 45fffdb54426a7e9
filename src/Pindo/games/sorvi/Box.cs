namespace Pindo.Sorvi;

/// <summary>One piece of a raised box row: touching it costs the heel pieces of its height, which stay behind at the box.</summary>
/// <remarks>
/// Its height comes from the name of its grandparent (rows are grouped under parents named "1", "2", ...). A row acts
/// once: when a removal takes a box, every box under a parent of the same name counts as passed, so sliding from one
/// piece of a row into its neighbour does not charge the row twice.
/// </remarks>
public class Box : Behaviour
{
    /// <summary>The box's height in heel pieces.</summary>
    public int HighNum;

    [NonCloned] private bool _read;
    [NonCloned] private bool _valid;

    /// <summary>Whether a removal has already taken this box's row.</summary>
    [NonCloned] public bool Passed;

    /// <summary>Whether the name of the grandparent is a height; a box without one is skipped.</summary>
    public bool IsValid
    {
        get
        {
            Read();
            return _valid;
        }
    }

    /// <summary>The name of the row this box belongs to (its parent's name).</summary>
    public string RowKey => Transform.Parent?.GameObject.Name ?? GameObject.Name;

    protected override void Awake() => SceneTools.Boxes.Add(this);

    protected override void Start() => Read();

    protected override void OnDestroy() => SceneTools.Boxes.Remove(this);

    private void Read()
    {
        if (_read) return;
        _read = true;
        _valid = LevelNames.TryHeight(Transform.Parent?.Parent?.GameObject.Name, "Box", out HighNum);
    }
}
