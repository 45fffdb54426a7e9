/*
 * Checks the two ways texts are translated. MulLanguage picks among texts given in the order
 * Chinese, English, Japanese by the system language, while LanguageMgr looks a Chinese text up in
 * a table loaded by Init. Both also have a component that rewrites the Text on its own object,
 * which is why the label tests step a frame before reading the label.
 */
using Engine;
using Engine.Platform;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

[Collection(GameCollection.Name)]
public sealed class LanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "中文")]
    [InlineData(SystemLanguage.Chinese, "中文")]
    [InlineData(SystemLanguage.ChineseTraditional, "中文")]
    [InlineData(SystemLanguage.Japanese, "日本語")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.French, "English")]
    [InlineData(SystemLanguage.Unknown, "English")]
    public void TextsAndLabelsFollowTheSystemLanguage(SystemLanguage language, string expected)
    {
        using var game = new GameHarness(language);
        Assert.Equal(expected, MulLanguage.GetStr("中文", "English", "日本語"));
        Assert.Equal(language == SystemLanguage.Japanese, MulLanguage.IsJapan());

        var label = new GameObject("Label").AddComponent<Text>();
        label.Content = "before";
        var mul = label.GameObject.AddComponent<MulLanguage>();
        mul.ChText = "中文";
        mul.EnText = "English";
        mul.JapanText = "日本語";
        // This object has no Text beside the component. The frame must pass without an exception
        // and leave Lab null.
        var bare = new GameObject("NoLabel").AddComponent<MulLanguage>();
        bare.ChText = "中文";
        game.Step();

        Assert.Equal(expected, label.Content);
        Assert.Null(bare.Lab);
    }

    /// <summary>
    /// With two texts Japanese finds no third and takes the second; with one text English takes the
    /// first; with none the result is an empty string.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, new[] { "中文", "English" }, "English")]
    [InlineData(SystemLanguage.English, new[] { "中文" }, "中文")]
    [InlineData(SystemLanguage.English, new string[0], "")]
    public void MissingTextsFallBackToTheEnglishThenTheChineseOne(SystemLanguage language, string[] texts, string expected)
    {
        using var game = new GameHarness(language);
        Assert.Equal(expected, MulLanguage.GetStr(texts));
    }

    [Fact]
    public void TheLanguageTableTranslatesLabelsOnceLoadedAndLeavesUnknownTextsAlone()
    {
        using var game = new GameHarness();
        // Two header lines come first, then Chinese, English and traditional Chinese. The second
        // row has no traditional text, which the last check relies on.
        game.World.Resources.Register("Test/Language", "header\nheader\n开始,Start,開始\n商店,Shop\n");
        // Until a table is loaded the language counts as Chinese, and texts come back unchanged.
        Assert.True(LanguageMgr.IsChinese());
        Assert.Equal("开始", LanguageMgr.GetText("开始"));

        LanguageMgr.Init("Test/Language");
        var label = new GameObject("Label").AddComponent<Text>();
        label.Content = "开始";
        label.GameObject.AddComponent<UiLanguage>();
        game.Step();

        Assert.False(LanguageMgr.IsChinese());
        Assert.Equal("Start", label.Content);
        Assert.Equal("Shop", LanguageMgr.GetText("商店"));
        Assert.Equal("新的", LanguageMgr.GetText("新的"));
        LanguageMgr.LType = LanguageType.ChineseTraditional;
        Assert.Equal("開始", LanguageMgr.GetText("开始"));
        // The missing third column gives back the text that was asked for, not the English "Shop".
        Assert.Equal("商店", LanguageMgr.GetText("商店"));
    }
}
