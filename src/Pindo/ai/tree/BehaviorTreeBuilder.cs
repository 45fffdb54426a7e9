namespace KtEngine.AI;

/// <summary>Holds a tree's root, ticks it once per frame until it finishes, then reports the end once.</summary>
public class BehaviorTreeBuilder
{
    public Behavior? Root { get; private set; }

    private bool _isLog;

    /// <summary>Called once per finished tree, on the first tick after the root finished.</summary>
    public System.Action? TerminatedCallback;

    public BehaviorTreeBuilder()
    {
    }

    public BehaviorTreeBuilder(Behavior root) => Root = root;

    public Behavior SetRoot(Behavior root)
    {
        Root = root;
        return root;
    }

    public void Tick()
    {
        if (Root == null)
        {
            Log.Error("行为树根节点不能为空");
            return;
        }
        if (!Root.IsTerminated)
        {
            _isLog = true;
            Root.Tick();
            return;
        }
        if (!_isLog) return;
        _isLog = false;
        Log.Debug("行为树执行完成,状态为" + Root.NowStatus);
        TerminatedCallback?.Invoke();
    }
}
