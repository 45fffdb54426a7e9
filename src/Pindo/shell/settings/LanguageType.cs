namespace KtEngine;

/// <summary>The languages of the language table's columns.</summary>
public enum LanguageType
{
    Chinese = 0,
    English = 1,
    ChineseTraditional = 2,
}
