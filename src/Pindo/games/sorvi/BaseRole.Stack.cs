using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

public partial class BaseRole
{
    /// <summary>Seconds after a box touch at which the removal runs: boxes touched in that time count once, the highest.</summary>
    public const float BoxGather = 0.1f;
    /// <summary>Seconds after a removal before the model starts to come down.</summary>
    public const float BoxSettle = 0.3f;
    /// <summary>Seconds during which one wall acts once.</summary>
    public const float WallPause = 3f;
    /// <summary>Seconds between two finish steps that take a piece.</summary>
    public const float FinishPause = 0.1f;
    /// <summary>Pieces a revive gives.</summary>
    public const int RevivePieces = 5;

    [NonCloned] private Action? _removeLater;
    [NonCloned] private Action? _settle;
    [NonCloned] private Action? _settled;
    [NonCloned] private Action? _wallAgain;
    [NonCloned] private Action? _finishAgain;
    [NonCloned] private Action? _deadNotice;

    private void CreateActions()
    {
        _removeLater = RemovePropHandler;
        _settle = Settle;
        _settled = Settled;
        _wallAgain = () => _isWallHandler = true;
        _finishAgain = () => isFinishRemove = true;
        _deadNotice = () => EventControl.Dispatch(this, "IsDead");
    }

    /// <summary>A shoe pickup: one more piece under each foot, and the figure rises by one unit.</summary>
    public void AddProp()
    {
        Log.Debug("AddProp...");
        PropCount += 1;
        UpdateProps(TrShoe_L);
        UpdateProps(TrShoe_R);
        // One tween on the model's height at a time: the newest (the highest stack) wins.
        TweenModel(0.3f, Ease.OutQuad);
        SSoundManager.PlayOnce(ClipsManager.EatClip);
        SDKManager.Instance.Vibrate(20);
    }

    /// <summary>Shows the foot's first <see cref="PropCount"/> pieces, one unit apart downwards, adding a piece when one is missing.</summary>
    public void UpdateProps(Transform? foot)
    {
        var props = Props(foot);
        if (props is null) return;
        if (props.ChildCount < PropCount) props.GameObject.CreateLocalChildByPrefab(SceneTools.PropPrefab);
        for (var i = 0; i < props.ChildCount; i++) props.GetChild(i).GameObject.SetActive(false);
        for (var i = 0; i < PropCount && i < props.ChildCount; i++)
        {
            var piece = props.GetChild(i);
            piece.GameObject.SetActive(true);
            piece.LocalPosition = new Vector3(0f, -i, 0f);
            piece.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Leaves the lowest <paramref name="cnt"/> pieces of a foot (those from <see cref="PropCount"/> on) in the course where they are.</summary>
    public void CloneShoes(Transform? foot, int cnt)
    {
        var props = Props(foot);
        var course = SceneTools.LevelObj;
        if (props is null || course is null || course.IsDestroyed) return;
        // From the last down, so that the indices still to move stay where they are.
        for (var i = Math.Min(PropCount + cnt, props.ChildCount) - 1; i >= PropCount && i >= 0; i--)
            props.GetChild(i).SetParent(course.Transform, true);
    }

    /// <summary>A raised box of <paramref name="num"/> pieces was touched: the highest box touched within 0.1 s is taken 0.1 s later.</summary>
    public void RemoveProp(int num)
    {
        _maxBoxNum = Math.Max(_maxBoxNum, num);
        GameObject.Invoke(BoxGather, _removeLater!);
    }

    /// <summary>Takes the pieces of the highest box touched, unless a removal is still settling (the box then waits for it).</summary>
    public void RemovePropHandler()
    {
        if (IsDead || IsFinish) return;
        if (IsPanqiang || _maxBoxNum <= 0) return;
        IsPanqiang = true;
        if (_isRemove) return;
        _isRemove = true;
        var num = _maxBoxNum;
        // The height is taken now: a box touched from here on waits for the next removal instead of being lost.
        _maxBoxNum = 0;
        Log.Debug("RemovePropHandler: " + num);
        PropCount -= num;
        if (PropCount < 0)
        {
            Log.Debug("角色死亡...");
            PropCount += num;
            IsPanqiang = false;
            _isRemove = false;
            DeadHandler(PropCount);
            return;
        }
        CloneShoes(TrShoe_L, num);
        CloneShoes(TrShoe_R, num);
        GameObject.Invoke(BoxSettle, _settle!);
        GameObject.Invoke(BoxSettle * 2f, _settled!);
        PassTouched();
        SSoundManager.PlayOnce(ClipsManager.FootClip);
    }

    // The boxes touched (and their rows) are passed: the figure walks through them.
    private void PassTouched()
    {
        var list = roleTrigger?.ColList;
        if (list is null) return;
        foreach (var collider in list)
        {
            if (collider is null || collider.IsDestroyed) continue;
            collider.IsTrigger = true;
            var row = collider.GameObject.GetComponent<Box>()?.RowKey;
            if (row is null) continue;
            foreach (var box in SceneTools.Boxes)
                if (box.RowKey == row) box.Passed = true;
        }
        list.Clear();
    }

    // The model comes down to the stack that is left.
    private void Settle()
    {
        _isRemove = false;
        if (!IsDead) TweenModel(BoxSettle, Ease.OutQuad);
    }

    // 0.6 s after the removal the block lifts (whatever tween the model runs by then); a box touched meanwhile is taken now.
    private void Settled()
    {
        IsPanqiang = false;
        if (_maxBoxNum > 0 && !IsDead && !IsFinish) RemovePropHandler();
    }

    /// <summary>A lava strip burns one piece; with none left the figure dies where it stands.</summary>
    public void LavaHandler()
    {
        PropCount -= 1;
        Log.Debug("LavaHandler: " + PropCount);
        if (PropCount < 0)
        {
            Log.Debug("角色死亡...");
            // Never below nothing: a revive then gives its full five pieces.
            PropCount = 0;
            DeadHandler(0);
            return;
        }
        CloneShoes(TrShoe_L, 1);
        CloneShoes(TrShoe_R, 1);
        TweenModel(0.2f, Ease.OutCirc);
    }

    /// <summary>A wall of <paramref name="cnt"/> pieces: the figure steps onto it, leaving that many pieces at its foot; too few pieces kill.</summary>
    public void WallHandler(int cnt)
    {
        if (!_isWallHandler) return;
        _isWallHandler = false;
        GameObject.Invoke(WallPause, _wallAgain!);
        PropCount -= cnt;
        if (PropCount < 0)
        {
            Log.Debug("角色死亡...");
            var left = cnt + PropCount;
            // Never below nothing: the next box, the revive and the end mark all count from zero.
            PropCount = 0;
            DeadHandler(left);
            return;
        }
        CloneShoes(TrShoe_L, cnt);
        CloneShoes(TrShoe_R, cnt);
        Transform.Position += new Vector3(0f, cnt, 0f);
        if (TrUpAndFall is not null) TrUpAndFall.LocalPosition -= new Vector3(0f, cnt, 0f);
        _fallSpeed = 0f;
    }

    /// <summary>A finish step: the lowest piece of each foot stays on it (at most one step each 0.1 s); the count is kept for the reward.</summary>
    public void FinishRemoveProp()
    {
        if (!isFinishRemove) return;
        isFinishRemove = false;
        GameObject.Invoke(FinishPause, _finishAgain!);
        var left = Props(TrShoe_L);
        var right = Props(TrShoe_R);
        var course = SceneTools.LevelObj;
        if (left is null || left.ChildCount == 0 || course is null) return;
        left.GetChild(left.ChildCount - 1).SetParent(course.Transform, true);
        if (right is { ChildCount: > 0 }) right.GetChild(right.ChildCount - 1).SetParent(course.Transform, true);
        SSoundManager.PlayOnce(ClipsManager.FootClip);
    }

    /// <summary>The death: a sad sound, the music stops, a long buzz; the model drops by <paramref name="cnt"/> and falls back, then "IsDead".</summary>
    public void DeadHandler(int cnt)
    {
        SSoundManager.PlayOnce(ClipsManager.FailClip);
        SSoundManager.StopBgSound();
        SDKManager.Instance.Vibrate(1000);
        if (ModelObj is not null)
        {
            var t = ModelObj.Transform;
            Tweening.Kill(t);
            var p = t.LocalPosition;
            t.TweenLocalMove(new Vector3(0f, p.Y - cnt, -cnt), 1.5f).OnComplete(_deadNotice!);
        }
        else GameObject.Invoke(1.5f, _deadNotice!);
        IsDead = true;
        Dead();
    }

    /// <summary>The revive: five new pieces, walking again one unit back; the wall ahead acts again.</summary>
    public void FuhuoHandler()
    {
        if (ModelObj is not null) Tweening.Kill(ModelObj.Transform);
        for (var i = 0; i < RevivePieces; i++) AddProp();
        Walk();
        IsDead = false;
        IsPanqiang = false;
        _isRemove = false;
        _maxBoxNum = 0;
        _isWallHandler = true;
        roleTrigger?.ColList.Clear();
        Transform.Position -= new Vector3(0f, 0f, 1f);
    }

    // The model's height for the stack, over a time; earlier height tweens are dropped.
    private void TweenModel(float seconds, Ease ease)
    {
        if (ModelObj is null || ModelObj.IsDestroyed) return;
        var t = ModelObj.Transform;
        Tweening.Kill(t);
        t.TweenLocalMove(new Vector3(0f, ModelHeight(), 0f), seconds).SetEase(ease);
    }
}
