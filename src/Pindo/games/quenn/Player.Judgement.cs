using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Quenn;

public partial class Player
{
    /// <summary>A contact lower than this above the block's base is the block hitting the body.</summary>
    public const float DeathHeight = 0.6f;
    /// <summary>Beyond the block's half width less this, the figure catches the edge and climbs.</summary>
    public const float EdgeMargin = 0.2f;
    /// <summary>Within this distance of the block's centre a landing is a centre hit.</summary>
    public const float CentreRadius = 0.1f;
    /// <summary>Centre hits in a row that count; more keep the points and clip of the twelfth.</summary>
    public const int MaxLianji = 12;
    public const float DeadNoticeDelay = 1.5f;
    public const float ClimbEndDelay = 1f;
    public const float LandEndDelay = 0.2f;
    public const float JumpTxLife = 2f;
    /// <summary>The dust of a landing, shared with the other hopping game.</summary>
    public const string LandPuffPath = "Vaxo/Effects/Land";

    private static readonly string[] ComboClipPaths =
        [.. Enumerable.Range(1, MaxLianji).Select(static i => "Common/AudioClip/combo_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly Action NextBlock = SceneTools.JumpEndHandler;

    [NonCloned] private Action? _deadNotice;
    [NonCloned] private Action? _climbScored;
    [NonCloned] private Action? _climbDone;

    /// <summary>What a contact is, from the figure's place against the block's: 0 death, 1 climb, 2 landing, 3 centre hit.</summary>
    /// <remarks>Death below 0.6 above the block's base; a climb beyond half the width less 0.2 from its centre; a centre hit within 0.1.</remarks>
    public static int Judge(float figureY, float blockY, float offset, float size)
    {
        if (figureY < blockY + DeathHeight) return 0;
        if (offset > size * 0.5f - EdgeMargin) return 1;
        return offset < CentreRadius ? 3 : 2;
    }

    /// <summary>The points a centre hit scores at a combo count: 1–3 → 2, 4–6 → 3, 7–9 → 4, 10–12 → 5.</summary>
    public static int LianjiPoints(int lianji) => lianji switch
    {
        <= 3 => 2,
        <= 6 => 3,
        <= 9 => 4,
        _ => 5,
    };

    /// <summary>The contact judgement with a block of width <paramref name="size"/> that has just come onto the figure.</summary>
    public void JumEndHandler(Box block, float size)
    {
        _judged = true;
        Tweening.Kill(Transform);
        var here = Transform.Position;
        var at = block.Transform.Position;
        var kind = Judge(here.Y, at.Y, MathF.Abs(at.X - here.X), size);
        if (kind == 0)
        {
            Log.Debug("角色死亡...");
            if (Body is not null) Body.IsKinematic = false;
            DeadHandler(at.X, at.Y, at.Z);
            _deadNotice ??= () => EventControl.Dispatch(this, "IsDead");
            GameObject.Invoke(DeadNoticeDelay, _deadNotice);
            SDKManager.Instance.Vibrate(1000);
            return;
        }

        ResetAnim();
        SceneTools.SetPlayCamera(_curHigh - 2f);
        int points;
        if (kind == 1)
        {
            Log.Debug("攀爬...");
            PanpaHandler(block, size);
            _climbScored ??= ClimbScored;
            GameObject.Invoke(ClimbEndDelay, _climbScored);
            Lianji = 0;
            points = 1;
        }
        else
        {
            IsAnimFinish = true;
            block.PlayLand();
            Puff(block);
            if (Body is not null) Body.IsKinematic = false;
            GameObject.Invoke(LandEndDelay, NextBlock);
            if (kind == 3)
            {
                Lianji = Math.Min(Lianji + 1, MaxLianji);
                SSoundManager.PlayOnce(SResources.Load<Engine.Audio.AudioClip>(ComboClipPaths[Lianji - 1]));
                var fx = block.GameObject.CreateLocalChildByPrefab(SceneTools.JumpTxPrefab);
                if (fx is not null) Destroy(fx, JumpTxLife);
                points = LianjiPoints(Lianji);
            }
            else
            {
                Lianji = 0;
                SSoundManager.PlayOnce(ClipsManager.GirlLandClip);
                points = 1;
            }
            SDKManager.Instance.Vibrate(50);
        }
        Score += points;
        EventControl.Dispatch(this, "GameAddScore", points);
    }

    // Dust puffs at the figure's feet on the block it came down on; they go with the block.
    private void Puff(Box block)
    {
        var puff = SResources.Load<GameObject>(LandPuffPath);
        if (puff is null) return;
        var copy = EngineObject.Instantiate(puff, block.Transform);
        var feet = Transform.Position;
        copy.Transform.Position = new Vector3(feet.X, block.Transform.Position.Y + SceneTools.BlockHeight + 0.02f, feet.Z);
        Destroy(copy, 1f);
    }

    private void ClimbScored()
    {
        SceneTools.JumpEndHandler();
        IsAnimFinish = true;
    }

    /// <summary>The block hit the body at (x, y, z): the figure falls over, pushed 0.3 away from it.</summary>
    public void DeadHandler(float x, float y, float z)
    {
        IsDead = true;
        Anim?.Play("dead");
        SSoundManager.PlayOnce(ClipsManager.GirlHitClip);
        var side = MathF.Sign(Transform.Position.X - x);
        if (side != 0) Transform.TweenMoveX(Transform.Position.X + 0.3f * side, 0.2f).SetEase(Ease.OutCirc);
    }

    /// <summary>The figure caught the edge of a block of width <paramref name="size"/>: it hangs beside it and pulls itself up while the block is pulled towards the middle.</summary>
    public void PanpaHandler(Box block, float size)
    {
        Anim?.Play("panpa");
        var bx = block.Transform.Position.X;
        var s = MathF.Sign(bx - Transform.Position.X);
        Transform.LocalRotation = Quaternion.Euler(0f, s * -90f, 0f);
        Transform.Position = new Vector3(bx - (size * 0.5f + 0.3f) * s, _curHigh + 0.5f, 0f);
        Transform.TweenMove(new Vector3(0f, _curHigh + 0.8f, 0f), 0.5f);
        Tweening.Kill(block.Transform);
        block.Transform.TweenMoveX(s * 0.7f, 0.5f);
        _climbDone ??= ClimbDone;
        GameObject.Invoke(ClimbEndDelay, _climbDone);
    }

    private void ClimbDone()
    {
        if (Anim is not null) Anim.Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The revive: the figure stands again on the top block with its score kept and the combo broken.</summary>
    public void FuhuoHandler()
    {
        Lianji = 0;
        IdleHandler();
        IsDead = false;
        IsAnimFinish = true;
        _judged = false;
        Tweening.Kill(Transform);
        if (Body is not null)
        {
            Body.IsKinematic = true;
            Body.Velocity = Vector3.Zero;
        }
        ResetAnim();
        Transform.LocalRotation = Quaternion.Identity;
        Transform.Position = new Vector3(0f, SceneTools.CurStep * StandOffset + StartY, 0f);
    }
}
