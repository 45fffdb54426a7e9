namespace Pindo;

/// <summary>The player profile; its fields in this order are the keys of the profile file.</summary>
public class UserData
{
    public string RoleName = "Player";
    /// <summary>Kind of the worn skin: 1 special, 2 level reward, 3 coin.</summary>
    public int SkinType = 1;
    /// <summary>Number of the worn skin within its kind.</summary>
    public int CurSkinId = 1;
    public List<int> TeshuSkinList = [1];
    public List<int> AchieveSkinList = [];
    public List<int> JinbiSkinList = [];
    public int Coin = 0;
    public bool IsShake = true;
    public bool IsSound = true;
    public int MaxScore = 0;
    public int Level = 1;
    public int PlayCount = 10;
}
