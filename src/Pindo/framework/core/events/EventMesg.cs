namespace KtEngine;

/// <summary>The game's event keys.</summary>
public static class EventMesg
{
    /// <summary>One integer: the points of a scoring landing or tile.</summary>
    public const string Game_AddScore = "GameAddScore";
    /// <summary>No argument: the figure died.</summary>
    public const string GAME_ISDEAD = "IsDead";
    /// <summary>No argument: a level was won.</summary>
    public const string Game_GameOver = "GameOver";
    /// <summary>No argument: the coin balance changed.</summary>
    public const string Menu_CoinUpdate = "CoinUpdate";
    /// <summary>No argument: the worn skin changed.</summary>
    public const string Ui_ChangeSkin = "UiChangeSkin";
    public const string Game_HoleUpLevel = "HoleUp";
    public const string Game_Start = "GameStart";
    public const string Game_Ready = "GameReady";
    public const string Game_ChangeBig = "ChangeBig";
    public const string Game_GoToMenu = "GoToMenu";
    public const string GAME_KILLPLAYER = "KillPlayer";
    public const string Game_RESULT = "Result";
    public const string Skin_Unlock = "SkinUnlock";
    public const string Skin_Main_Unlock = "SkinMainUnlock";
    public const string Kill_Leader = "KillLeader";
    public const string Kill_Follower = "KillFollower";
}
