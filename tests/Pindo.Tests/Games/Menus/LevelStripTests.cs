/*
 * Checks the row of five level places on the mode menus, both when a menu first opens and when a
 * hidden one is shown again. One table of levels feeds the case list and is looked up again inside
 * the test, so case and expectation come from the same row. The level is written into the record
 * before the menu is shown, because the strip is read straight afterwards.
 */
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Menus;

[Collection(GameCollection.Name)]
public sealed class LevelStripTests
{
    /// <summary>A level and what the strip must show for it: the first number, the active place, the passed places, and which of the number place "5" and the skin place is there.</summary>
    public sealed record Expected(int Level, int First, int Active, bool Five, bool Skin, bool SkinActive);

    /// <summary>
    /// Pages hold five levels: First is (Level - 1) / 5 * 5 + 1 in whole numbers, and Active is the
    /// remainder, counted from 0. Level 23 gives 22 / 5 = 4, so First is 21, and 22 % 5 = 2.
    /// </summary>
    private static readonly Expected[] Levels =
    [
        new(1, First: 1, Active: 0, Five: false, Skin: true, SkinActive: false),
        new(4, First: 1, Active: 3, Five: false, Skin: true, SkinActive: false),
        new(5, First: 1, Active: 4, Five: false, Skin: true, SkinActive: true),
        new(6, First: 6, Active: 0, Five: true, Skin: false, SkinActive: false),
        new(10, First: 6, Active: 4, Five: true, Skin: false, SkinActive: false),
        new(15, First: 11, Active: 4, Five: false, Skin: true, SkinActive: true),
        new(23, First: 21, Active: 2, Five: false, Skin: true, SkinActive: false),
    ];

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in MenuGames.Names)
            foreach (var level in Levels)
                data.Add(game, level.Level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strip_shows_the_page_of_the_current_level(string game, int level)
    {
        var expected = Array.Find(Levels, l => l.Level == level)!;
        using var rig = new MenuRig(game);
        rig.Menu.SetRecord(0, level, 2);

        rig.Open();

        Assert.True(rig.Shown("Tr_Levels"));
        // Shown reads the object's own flag, so the label and marks of place 5 are checked even on
        // pages where the skin place stands in for it.
        for (var i = 0; i < 5; i++)
        {
            var place = "Tr_Levels/" + (i + 1);
            Assert.Equal((expected.First + i).ToString(), rig.Text(place + "/LevelLab"));
            Assert.Equal(i == expected.Active, rig.Shown(place + "/Active"));
            Assert.Equal(i < expected.Active, rig.Shown(place + "/Normal"));
        }
        Assert.Equal(expected.Five, rig.Shown("Tr_Levels/5"));
        Assert.Equal(expected.Skin, rig.Shown("Tr_Levels/Skin"));
        Assert.Equal(expected.SkinActive, rig.Shown("Tr_Levels/Skin/Active"));
    }

    [Fact]
    public void Showing_the_menu_again_follows_a_level_raised_meanwhile()
    {
        using var rig = new MenuRig("Vaxo");
        rig.Menu.SetRecord(0, 5, 2);
        var menu = rig.Open();
        Assert.True(rig.Shown("Tr_Levels/Skin/Active"));

        // A won level raises the record while the menu is hidden; the result panel shows the menu again.
        menu.Hide();
        rig.Menu.SetRecord(0, 6, 2);
        menu.Show();

        Assert.Equal("6", rig.Text("Tr_Levels/1/LevelLab"));
        Assert.True(rig.Shown("Tr_Levels/1/Active"));
        // Place 4 was a passed level while the record stood at 5; on the page that starts at 6 its
        // mark must be cleared.
        Assert.False(rig.Shown("Tr_Levels/4/Normal"));
        Assert.True(rig.Shown("Tr_Levels/5"));
        Assert.False(rig.Shown("Tr_Levels/Skin"));
    }
}
