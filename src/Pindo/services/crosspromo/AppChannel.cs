namespace KtEngine;

/// <summary>The store channel of a build: it names the server folder and decides how another game is opened.</summary>
public enum AppChannel
{
    TestRes = 0,
    Google = 1,
    IOS = 2,
    Kestrune = 3,
    Tap = 4,
    Ch4399 = 5,
}
