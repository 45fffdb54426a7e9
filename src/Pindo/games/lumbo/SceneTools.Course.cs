using System.Globalization;
using Engine.Mathematics;
using Engine.Timing;
using KtEngine;

namespace Pindo.Lumbo;

public partial class SceneTools
{
    public const string BoxPathPrefix = "Vaxo/Prefabs/Boxs/box_";
    /// <summary>Box templates 1 to this number are drawn from the bag; template 0 is the goal.</summary>
    public const int BoxKinds = 27;
    /// <summary>Boxes waiting ahead of the figure.</summary>
    public const int BoxesAhead = 4;
    /// <summary>The lanes: a box lies at x = lane − 2 for a lane 0 to 4.</summary>
    public const int Lanes = 5;
    public const int MinGap = 5;
    public const int MaxGap = 9;
    /// <summary>Seconds between a landing and the next hop.</summary>
    public const float NextHopDelay = 0.1f;

    private static readonly string[] BoxPaths =
        [.. Enumerable.Range(0, BoxKinds + 1).Select(static i => BoxPathPrefix + i.ToString(CultureInfo.InvariantCulture))];

    private static readonly Action OnLanded = Landed;
    // The box left behind at the landing before the last one: out of the camera's view from the next landing on.
    private static Box? _passed;
    private static readonly Action HopAgain = GameStart;

    /// <summary>The course of a (re)started level: the start box, then four boxes ahead in place.</summary>
    public static void InitBoxs()
    {
        BoxsList.Clear();
        CurBox = TrStartPoint?.GameObject.GetComponent<Box>();
        if (CurBox is not null) BoxsList.Add(CurBox);
        for (var i = 0; i < BoxesAhead; i++) CreateProp();
        NewBox = BoxsList.Count > 1 ? BoxsList[1] : null;
    }

    /// <summary>Makes the next box beyond the last one and returns it; none past the goal of a level.</summary>
    public static Box? CreateProp()
    {
        if (TrBoxs is null) return null;
        var n = GetPropNum();
        var goal = false;
        if (LocalDataCore.Data.Mode == 2)
        {
            if (CurStep > SumSetp - BoxesAhead) return null;
            goal = CurStep == SumSetp - BoxesAhead;
            // The goal still uses up the number drawn from the bag.
            if (goal) n = 0;
        }
        var template = SResources.Load<GameObject>(BoxPaths[n]);
        if (template is null)
        {
            Log.Error("Lumbo SceneTools.CreateProp: there is no box template \"" + BoxPaths[n] + "\"");
            return null;
        }
        var go = TrBoxs.GameObject.CreateLocalChildByPrefab(template)!;
        var box = go.AddComponent<Box>();
        var a = Rand.Range(0, Lanes);
        var c = Rand.Range(MinGap, MaxGap + 1);
        var lastZ = BoxsList.Count > 0 ? BoxsList[^1].Transform.Position.Z : 0f;
        go.Transform.Position = new Vector3(goal ? 0f : a - 2, 0f, lastZ + c);
        BoxsList.Add(box);
        return box;
    }

    /// <summary>Draws a box template number from Lumbo's bag of 1 to 27, which is refilled when empty and never cleared.</summary>
    public static int GetPropNum() => BoxBag.Draw(numList, BoxKinds);

    /// <summary>One hop onto the box ahead: the first on the play screen's first touch, then after every landing and after a revive.</summary>
    public static void GameStart()
    {
        if (!IsAlive(Player) || !IsAlive(CurBox) || !IsAlive(NewBox) || Player!.IsDead) return;
        Player.JumpHandler(OnLanded);
        CurBox!.UpHandler();
    }

    // After a scoring landing: one step on, the box left behind drops out of the list, and the next hop 0.1 s later.
    private static void Landed()
    {
        CurStep += 1;
        // Boxes well behind the figure are put to sleep (a reset still finds and destroys them), so a long run costs no more a frame than a short one.
        if (IsAlive(_passed) && _passed!.Transform.Parent == TrBoxs) _passed.GameObject.SetActive(false);
        _passed = BoxsList.Count > 0 ? BoxsList[0] : null;
        if (BoxsList.Count > 0) BoxsList.RemoveAt(0);
        if (IsAlive(NewBox) && NewBox!.Anim is not null) NewBox.Anim.Enabled = true;
        Log.Debug("CurStep: " + CurStep.ToString(CultureInfo.InvariantCulture));
        if (CurStep >= SumSetp && LocalDataCore.Data.Mode == 2)
        {
            Log.Debug("游戏结束...");
            return;
        }
        CurBox = BoxsList.Count > 0 ? BoxsList[0] : null;
        NewBox = BoxsList.Count > 1 ? BoxsList[1] : null;
        CreateProp()?.CreateAnim();
        if (IsAlive(SceneCanvas)) SceneCanvas!.Invoke(NextHopDelay, HopAgain);
    }
}
