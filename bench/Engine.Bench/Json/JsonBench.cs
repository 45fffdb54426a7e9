/*
 * Measures JsonUtility in both directions on one filled profile. The text is produced once up
 * front and then parsed over and over, so the reading figure includes no writing.
 */
using Engine.Json;

namespace Engine.Bench.Json;

/// <summary>Writing and reading the twelve-field player profile, the record saved once a second.</summary>
public sealed class JsonBench : IBench
{
    public void Run()
    {
        var profile = new BenchProfile { Coin = 12345, TeshuSkinList = [1, 4, 9, 16], AchieveSkinList = [1, 2], Level = 57 };
        var text = JsonUtility.ToJson(profile);
        Console.WriteLine($"profile text: {text.Length} chars");

        // Both lambdas add part of their result here, and KeepAlive reads the sum at the end, so
        // the work has a visible use. The parsed coins add 50,000 × 12,345 = 617,250,000, which
        // fits an int.
        var sink = 0;
        Measure.Run("ToJson 12-field profile", 200_000, () => sink += JsonUtility.ToJson(profile).Length);
        Measure.Run("FromJson 12-field profile", 50_000, () => sink += JsonUtility.FromJson<BenchProfile>(text).Coin);
        GC.KeepAlive(sink);
    }

    /// <summary>The profile's field list and defaults.</summary>
    public sealed class BenchProfile
    {
        public string RoleName = "Player";
        public int SkinType = 1;
        public int CurSkinId = 1;
        public List<int> TeshuSkinList = [1];
        public List<int> AchieveSkinList = [];
        public List<int> JinbiSkinList = [];
        public int Coin;
        public bool IsShake = true;
        public bool IsSound = true;
        public int MaxScore;
        public int Level = 1;
        public int PlayCount = 10;
    }
}
