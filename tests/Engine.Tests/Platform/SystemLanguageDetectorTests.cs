/*
 * Checks how a language is picked from an override and the locale variables, and that an unknown
 * override is logged. The environment comes from EnvTable, so the results do not depend on the
 * machine's locale. The logging test hooks a capturing sink into the shared log and takes it out
 * again.
 */
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemLanguageDetectorTests
{
    /// <summary>
    /// Case does not matter, "-" and "_" both separate the parts, and an encoding or "@" suffix is
    /// ignored. An empty variable is passed over, but "C" is an answer: with LC_ALL=C.UTF-8 the
    /// Chinese LANG is not consulted. Nothing set gives English, whereas a set but unsupported
    /// language such as it_IT gives Unknown. For Chinese the script beats the region, so zh-Hant-CN
    /// is traditional, and zh alone stays plain Chinese.
    /// </summary>
    [Theory]
    // An override wins over the environment.
    [InlineData("zh", "LANG=en_US.UTF-8", SystemLanguage.Chinese)]
    [InlineData("zh_CN", "LANG=en_US.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", "LANG=en_US.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("en", "LANG=ja_JP.UTF-8", SystemLanguage.English)]
    [InlineData("ja", "LANG=en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData("JA_jp", "", SystemLanguage.Japanese)]
    // An override naming no known language falls back to the environment.
    [InlineData("xx", "LANG=ko_KR.UTF-8", SystemLanguage.Korean)]
    // The first set variable decides: LC_ALL, LC_MESSAGES, LANG, LANGUAGE.
    [InlineData(null, "LC_ALL=fr_FR.UTF-8;LC_MESSAGES=de_DE;LANG=es_ES;LANGUAGE=ru", SystemLanguage.French)]
    [InlineData(null, "LC_ALL=;LC_MESSAGES=de_DE.UTF-8;LANG=es_ES;LANGUAGE=ru", SystemLanguage.German)]
    [InlineData(null, "LANG=es_ES.ISO-8859-1;LANGUAGE=ru", SystemLanguage.Spanish)]
    [InlineData(null, "LANGUAGE=ru_RU:en_US:en", SystemLanguage.Russian)]
    [InlineData(null, "LANGUAGE=:zh_TW:en", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LC_ALL=C", SystemLanguage.English)]
    [InlineData(null, "LC_ALL=C.UTF-8;LANG=zh_CN.UTF-8", SystemLanguage.English)]
    [InlineData(null, "LANG=POSIX", SystemLanguage.English)]
    [InlineData(null, "", SystemLanguage.English)]
    [InlineData(null, "LANG=it_IT.UTF-8", SystemLanguage.Unknown)]
    // Chinese script and region.
    [InlineData(null, "LANG=zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, "LANG=zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData(null, "LANG=zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData(null, "LANG=zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LANG=zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LANG=zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LANG=zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LANG=zh", SystemLanguage.Chinese)]
    [InlineData(null, "LANG=zh.UTF-8", SystemLanguage.Chinese)]
    [InlineData(null, "LANG=en_GB.UTF-8@euro", SystemLanguage.English)]
    public void LanguageComesFromOverrideThenLocaleVariables(string? overrideFlag, string env, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageDetector.FromEnvironment(overrideFlag, EnvTable.Parse(env)));
    }

    [Fact]
    public void AnUnknownOverrideIsLogged()
    {
        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        try
        {
            // The result is dropped because this test is about the message; the fallback itself is
            // covered by the "xx" row above.
            SystemLanguageDetector.FromEnvironment("klingon", EnvTable.Parse("LANG=en_US"));

            Assert.True(sink.Contains("Language override \"klingon\""));
        }
        finally
        {
            // The log is static, so a sink left behind would go on collecting messages from other
            // tests.
            EngineLog.RemoveSink(sink);
        }
    }
}
