using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweens;

using KtEngine;

namespace Pindo.Vaxo;

/// <summary>The figure's feedback that the rules do not depend on: a glow at its feet that grows with the press, puffs and a box bounce on landing.</summary>
/// <remarks>Part of the player template; <see cref="Player"/> finds it when it is attached and calls it at press, release, landing and death.</remarks>
public sealed class PlayerFx : Behaviour
{
    public const string LandPuffPath = "Vaxo/Effects/Land";

    /// <summary>The ring at the feet, hidden unless a press is charging.</summary>
    public Transform? ChargeRing;
    /// <summary>Colour of the ring at the start of a press.</summary>
    public Color ColdColor = Color.Hex("#FFE3DC");
    /// <summary>Colour of the ring at a full press.</summary>
    public Color HotColor = Color.Hex("#F0463C");

    [NonCloned] private Player? _player;
    [NonCloned] private Material? _ringMaterial;
    [NonCloned] private bool _charging;

    /// <summary>Whether a press is charging.</summary>
    public bool IsCharging => _charging;

    protected override void Awake()
    {
        if (ChargeRing is null) return;
        ChargeRing.GameObject.SetActive(false);
        _ringMaterial = ChargeRing.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
    }

    /// <summary>A press begins: the ring appears small and cold.</summary>
    public void Press()
    {
        _player ??= GetComponent<Player>();
        _charging = true;
        if (ChargeRing is null) return;
        ChargeRing.GameObject.SetActive(true);
        Tweening.Kill(ChargeRing);
        Pose(0f, 0f);
    }

    /// <summary>The press ends: the ring pops away.</summary>
    public void Release()
    {
        _charging = false;
        if (ChargeRing is null || !ChargeRing.GameObject.ActiveSelf) return;
        var ring = ChargeRing;
        ring.TweenScale(ring.LocalScale * 1.35f, 0.12f).OnComplete(() => ring.GameObject.SetActive(false));
    }

    /// <summary>The figure came down on a box: dust puffs at its feet and the box gives under it.</summary>
    public void Land(Box? box)
    {
        if (box is null || !EngineObject.IsAlive(box)) return;
        var puff = SResources.Load<GameObject>(LandPuffPath);
        if (puff is not null)
        {
            var copy = EngineObject.Instantiate(puff, box.Transform);
            var feet = Transform.Position;
            copy.Transform.Position = new Vector3(feet.X, feet.Y + 0.02f, feet.Z);
            Destroy(copy, 1f);
        }
        if (box.Transform.ChildCount == 0) return;
        var model = box.Transform.GetChild(0);
        Tweening.Kill(model);
        model.LocalScale = Vector3.One;
        model.TweenScale(new Vector3(1.08f, 0.86f, 1.08f), 0.08f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The figure missed: no glow while it falls.</summary>
    public void Dead()
    {
        _charging = false;
        ChargeRing?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_charging || _player is null || ChargeRing is null) return;
        var held = (float)(Clock.Now - _player.Curtime).TotalSeconds;
        var charge = Math.Clamp(held / Player.MaxPressSeconds, 0f, 1f);
        Pose(charge, held);
    }

    // Size and colour follow the charge; at full charge the ring trembles.
    private void Pose(float charge, float held)
    {
        var tremble = charge >= 1f ? 1f + 0.06f * MathF.Sin(held * 40f) : 1f;
        var s = (0.6f + 0.8f * charge) * tremble;
        ChargeRing!.LocalScale = new Vector3(s, 1f, s);
        var model = _player?.ModeObj;
        var sink = model is null ? 0f : model.Transform.LocalPosition.Y;
        ChargeRing.LocalPosition = new Vector3(0f, 0.03f + sink, 0f);
        if (_ringMaterial is not null) _ringMaterial.Color = Color.Lerp(ColdColor, HotColor, charge);
    }
}
