/*
 * Checks how the classic and level modes are chosen, shown and kept in a mini-game's record. The
 * tests open a menu through MenuRig over a new or prepared record and compare what is on screen
 * with what the record, and in places the saved file, holds. AssertMode carries the shared rule
 * that mode 1 shows just the classic parts and mode 2 just the level parts. Games without a switch
 * have their own test, which expects the classic parts to be absent.
 */
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Menus;

[Collection(GameCollection.Name)]
public sealed class ModeSwitchTests
{
    private static readonly string[] ClassicParts = ["XiuxianObj", "Lab_MaxScore", "Btn_Level"];
    private static readonly string[] LevelParts = ["ChuangguanObj", "Tr_Levels", "Btn_Classic"];

    public static TheoryData<string> Switching() => [.. MenuGames.WithModeSwitch];

    public static TheoryData<string> LevelOnly() => [.. MenuGames.LevelOnly];

    /// <summary>
    /// Both groups are checked for either mode, so a part left on screen fails as surely as a
    /// missing one. The button in a group leads to the other mode: Btn_Level is shown in classic.
    /// </summary>
    private static void AssertMode(MenuRig rig, int mode)
    {
        foreach (var part in ClassicParts) Assert.Equal(mode == 1, rig.Shown(part));
        foreach (var part in LevelParts) Assert.Equal(mode == 2, rig.Shown(part));
        Assert.Equal(mode, ((UiModeMenuPanel)rig.Panel!).Mode);
    }

    [Theory]
    [MemberData(nameof(Switching))]
    public void The_chosen_mode_goes_into_the_record_and_comes_back_on_the_next_start(string game)
    {
        using var rig = new MenuRig(game);
        rig.Menu.SetRecord(321, 7, 2);
        rig.Open();
        AssertMode(rig, 2);

        rig.Click("Btn_Classic");

        AssertMode(rig, 1);
        Assert.Equal("Best: 321", rig.Text("Lab_MaxScore"));
        Assert.Equal(1, rig.Menu.Record().Mode);
        // The click is checked in memory first; saving explicitly puts it into the file that is
        // read next.
        rig.Menu.Save();
        Assert.Contains("\"Mode\":1", rig.Game.ReadSaved(rig.Menu.FileName));

        // Leaving and starting the mini-game again reads the record back.
        rig.Leave();
        // Leave has dropped the old panels and Init loads the record again, so the mode seen next
        // can't be left over from the old menu.
        rig.Menu.Init();
        rig.Open();
        AssertMode(rig, 1);
        Assert.Equal((321, 7, 1), rig.Menu.Record());

        rig.Click("Btn_Level");

        AssertMode(rig, 2);
        Assert.Equal(2, rig.Menu.Record().Mode);
        // Level 7 is the second on the page that starts at 6, hence place 2.
        Assert.Equal("7", rig.Text("Tr_Levels/2/LevelLab"));
        Assert.True(rig.Shown("Tr_Levels/2/Active"));
    }

    [Theory]
    [MemberData(nameof(Switching))]
    public void A_new_record_opens_in_level_mode_and_the_best_score_shows_once_classic_is_chosen(string game)
    {
        using var rig = new MenuRig(game, language: Engine.Platform.SystemLanguage.ChineseSimplified);
        Assert.Equal((0, 1, 2), rig.Menu.Record());
        rig.Menu.SetRecord(98765, 1, 2);
        rig.Open();
        AssertMode(rig, 2);
        Assert.True(rig.Shown("Tr_Levels/1/Active"));

        rig.Click("Btn_Classic");

        Assert.Equal("历史最高分:98765", rig.Text("Lab_MaxScore"));
    }

    [Fact]
    public void In_Vaxo_the_scene_controller_saves_the_chosen_mode_within_its_save_interval()
    {
        using var rig = new MenuRig("Vaxo", clips: true);
        Pindo.Content.Vaxo.VaxoContent.Register(rig.Game.World.Resources);
        Pindo.Content.Figures.FigureContent.Register(rig.Game.World.Resources);
        CommonData.UserData = new UserData();
        rig.Open();
        Pindo.Vaxo.SceneTools.Init();
        rig.Host.Step();
        // The file must hold mode 2 before the click; otherwise the wait below would not show that
        // the click led to the save.
        Assert.Equal("{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":2}", rig.Game.ReadSaved(rig.Menu.FileName));

        rig.Click("Btn_Classic");

        // This test never calls Save itself, so the new text can reach the file only through the
        // running scene.
        Assert.True(rig.Game.RunUntilSaved(rig.Menu.FileName, "{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":1}", Pindo.Vaxo.LocalDataCore.SaveInterval + 0.05));
    }

    /// <summary>
    /// 0 and 3 lie just outside the known modes 1 and 2, and -1 covers a negative value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_unknown_saved_mode_opens_the_level_mode_so_a_switch_is_on_screen(int saved)
    {
        using var rig = new MenuRig("Quenn");
        rig.Menu.SetRecord(0, 1, saved);

        // Capturing has to start before Open, because the message is logged while the menu opens.
        using var log = new LogCapture();
        rig.Open();

        AssertMode(rig, 2);
        Assert.Equal(2, rig.Menu.Record().Mode);
        Assert.True(log.Contains("the saved mode " + saved + " is unknown"));
    }

    [Theory]
    [MemberData(nameof(LevelOnly))]
    public void A_level_only_menu_has_no_switch_and_leaves_the_saved_mode_alone(string game)
    {
        using var rig = new MenuRig(game);
        rig.Menu.SetRecord(50, 3, 1);

        rig.Open();

        Assert.Equal(1, rig.Menu.Record().Mode);
        Assert.True(rig.Shown("Tr_Levels"));
        Assert.True(rig.Shown("Tr_Levels/3/Active"));
        // GetChildByName also finds inactive objects, so null means that the part does not exist,
        // not that it is hidden.
        foreach (var absent in (string[])["Btn_Level", "Btn_Classic", "Lab_MaxScore", "XiuxianObj"])
            Assert.Null(rig.Panel!.Transform.GetChildByName(absent));
    }
}
