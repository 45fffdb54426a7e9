namespace KtEngine;

/// <summary>One advertised game: its package, name and page, whether it has a video and a banner icon, and the versions of its media.</summary>
/// <remarks>Codes start at −1, so that a game new to the cache is fetched even when the server's codes are 0.</remarks>
public class AdConfig
{
    public string Pkg = "";
    public string GameName = "";
    public string Url = "";
    public bool IsVideo;
    public bool IsBanner;
    public int VersionCode = -1;
    public int IconCode = -1;
    public int JietuCode = -1;
    public int VideoCode = -1;
    public int DesCode = -1;
    public string Des = "";
    public string? VideoUrl;
}
