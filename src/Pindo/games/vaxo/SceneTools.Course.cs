using System.Globalization;
using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

public partial class SceneTools
{
    public const string BoxPathPrefix = "Vaxo/Prefabs/Boxs/box_";
    /// <summary>Box templates 1 to this number are drawn from the bag; template 0 is the goal.</summary>
    public const int BoxKinds = 27;
    /// <summary>How far the first box of a level lies along +z.</summary>
    public const float FirstBoxDistance = 4f;
    public const float MinGap = 2.4f;
    public const float MaxGap = 4.4f;

    private static readonly string[] BoxPaths =
        [.. Enumerable.Range(0, BoxKinds + 1).Select(static i => BoxPathPrefix + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Makes the next box ahead of the current one and turns the camera and the figure towards it.</summary>
    public static void CreateProp()
    {
        if (TrBoxs is null || CurBox is null) return;
        CurStep += 1;
        var n = GetPropNum();
        // The goal still uses up the number drawn from the bag.
        if (CurStep == SumSetp && LocalDataCore.Data.Mode == 2) n = 0;

        var template = SResources.Load<GameObject>(BoxPaths[n]);
        if (template is null)
        {
            Log.Error("Vaxo SceneTools.CreateProp: there is no box template \"" + BoxPaths[n] + "\"");
            return;
        }
        var go = TrBoxs.GameObject.CreateLocalChildByPrefab(template)!;
        NewBox = go.AddComponent<Box>();
        var from = CurBox.Transform.Position;
        float x = from.X, z = from.Z;
        if (CurStep < 2) go.Transform.Position = new Vector3(x, 0f, z + FirstBoxDistance);
        else
        {
            var a = Rand.Range(0, 2);
            var r = Rand.Range(MinGap, MaxGap);
            go.Transform.Position = a == 1 ? new Vector3(x - r, 0f, z) : new Vector3(x, 0f, z + r);
            if (go.Transform.ChildCount > 0) go.Transform.GetChild(0).LocalRotation = Quaternion.Euler(0f, a * -90f, 0f);
        }
        var target = go.Transform.Position;
        NewBox.CreateAnim();
        TrFollowCamera?.TweenMove(new Vector3(target.X, 0f, target.Z), 0.5f);
        if (Player is not null)
        {
            var p = Player.Transform.Position;
            Player.Transform.LookAt(new Vector3(target.X, p.Y, target.Z));
        }
    }

    /// <summary>Draws a box template number from the bag of 1 to 27, which is refilled when empty and never cleared.</summary>
    public static int GetPropNum() => BoxBag.Draw(numList, BoxKinds);

    private static void PlaceRigOverNewBox()
    {
        if (TrFollowCamera is null || NewBox is null) return;
        var p = NewBox.Transform.Position;
        TrFollowCamera.Position = new Vector3(p.X, 0f, p.Z);
    }
}
