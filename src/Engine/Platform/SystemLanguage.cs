namespace Engine.Platform;

/// <summary>The language the user's system is set to.</summary>
public enum SystemLanguage
{
    /// <summary>Chinese with no script or region given.</summary>
    Chinese = 6,

    /// <summary>English.</summary>
    English = 10,

    /// <summary>French.</summary>
    French = 14,

    /// <summary>German.</summary>
    German = 15,

    /// <summary>Japanese.</summary>
    Japanese = 22,

    /// <summary>Korean.</summary>
    Korean = 23,

    /// <summary>Russian.</summary>
    Russian = 30,

    /// <summary>Spanish.</summary>
    Spanish = 34,

    /// <summary>Chinese in simplified script (mainland China, Singapore).</summary>
    ChineseSimplified = 40,

    /// <summary>Chinese in traditional script (Taiwan, Hong Kong, Macau).</summary>
    ChineseTraditional = 41,

    /// <summary>A language not listed here, or none could be found.</summary>
    Unknown = 42,
}
