/*
 * Opens the two skin popups on a PopupRig and checks the skin each presents, what its buttons
 * write to the static CommonData.UserData, and the scene light before and after closing. The
 * new-skin popup picks a special skin the profile lacks and grants it only through its video. The
 * level popup grants its skin on opening, and its button only puts that skin on. Both choose while
 * opening, so a test must set the profile after building the rig and before calling Open.
 */
using Engine;
using Engine.Mathematics;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Meta;

/// <summary>The new-skin and level-skin popups: what they offer, what their buttons give, and the scene light while they are up.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinPopupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_profile_owning_skins_1_to_11_is_offered_one_of_12_to_36_on_display_under_the_preview_light(int seed)
    {
        using var rig = new PopupRig();
        Engine.Timing.Rand.InitState(seed);
        // With 1 to 11 owned, the range 12 to 36 is exactly what is left, so offering an owned
        // skin would fail the range check.
        CommonData.UserData.TeshuSkinList = [.. Enumerable.Range(1, 11)];
        var popup = rig.Open<UiNewSkinPanel>(UiNewSkinPanel.PanelPath);
        Assert.InRange(popup.NewSkinId, 12, 36);
        Assert.Equal("Roles/Teshu/teshu_" + popup.NewSkinId, popup.SkinStr);
        Assert.Equal("teshu_" + popup.NewSkinId, popup.Model!.Name);
        Assert.Same(popup.TrSphere, popup.Model.Transform.Parent);
        Assert.NotNull(popup.Model.GetComponent<RoleAnim>());
        Assert.Equal(SkinStage.PreviewLayer, popup.Model.Transform.GetChild(0).GameObject.Layer);
        // The model is seen through a camera that renders into a texture, so the view has to show
        // that same texture or the picture would not be of this model.
        var stage = popup.TrSphere!.GameObject.GetComponent<SkinStage>()!;
        Assert.Same(stage.Camera!.TargetTexture, stage.View!.Texture);
        PopupRig.AssertLight(rig.Light, SkinLight.PreviewAngle, SkinLight.PreviewShadow);
    }

    [Fact]
    public void Closing_the_offer_grants_nothing_puts_the_light_back_and_tries_an_interstitial()
    {
        using var rig = new PopupRig();
        var popup = rig.Open<UiNewSkinPanel>(UiNewSkinPanel.PanelPath);
        // The close button is hidden until CloseBtnDelay has run, so the click below needs the
        // wait before it.
        Assert.False(popup.CloseBtnObj!.ActiveSelf);
        rig.Host.RunSeconds(UiNewSkinPanel.CloseBtnDelay);
        // InsertCount is static and may not be zero here, so the test compares it with its value
        // just before the click.
        var inserts = CommonData.InsertCount;
        rig.Click("Btn_Close");
        Assert.Equal([1], CommonData.UserData.TeshuSkinList);
        Assert.Equal(1, CommonData.UserData.CurSkinId);
        Assert.Equal(inserts + 1, CommonData.InsertCount);
        PopupRig.AssertLight(rig.Light, PopupRig.SceneLightAngle, PopupRig.SceneShadow);
        Assert.Null(PanelRoot.PopPanel!.GetChildPanel<UiNewSkinPanel>());
    }

    [Fact]
    public void The_offer_video_makes_the_skin_owned_and_worn_once_and_tells_the_scenes()
    {
        using var rig = new PopupRig();
        var changes = 0;
        // The listener is registered under this test instance, and the finally block removes it by
        // the same key. Left in the static event table, it would go on counting for later tests.
        EventControl.AddListener(this, "UiChangeSkin", () => changes++);
        try
        {
            var popup = rig.Open<UiNewSkinPanel>(UiNewSkinPanel.PanelPath);
            var id = popup.NewSkinId;
            rig.Click("Btn_Ad");
            // Reports the video as finished again after the button click. Together the two may add
            // only one list entry and raise only one event.
            popup.AdDone();
            Assert.Equal((1, id), (CommonData.UserData.SkinType, CommonData.UserData.CurSkinId));
            Assert.Equal([1, id], CommonData.UserData.TeshuSkinList);
            Assert.Equal(1, changes);
        }
        finally { EventControl.RemvoeListener(this); }
    }

    [Fact]
    public void With_every_special_skin_owned_the_offer_shows_no_skin_and_its_video_gives_nothing()
    {
        using var rig = new PopupRig();
        CommonData.UserData.TeshuSkinList = [.. Enumerable.Range(1, UiNewSkinPanel.SpecialSkins)];
        var popup = rig.Open<UiNewSkinPanel>(UiNewSkinPanel.PanelPath);
        // An id of 0 stands for no offer, and AdDone must then leave the worn skin as it is.
        Assert.Equal(0, popup.NewSkinId);
        Assert.Null(popup.Model);
        popup.AdDone();
        Assert.Equal(1, CommonData.UserData.CurSkinId);
    }

    /// <summary>
    /// Each level is ten times its skin number plus one: 11 gives skin 1, 21 gives skin 2, 171
    /// gives skin 17.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(21, 2)]
    [InlineData(171, 17)]
    public void The_level_popup_presents_the_level_skin_just_earned_and_wears_it_on_use(int level, int skin)
    {
        using var rig = new PopupRig();
        CommonData.UserData.Level = level;
        var popup = rig.Open<UiUnlockSkinPanel>(UiUnlockSkinPanel.PanelPath);
        Assert.Equal(skin, popup.NewSkinId);
        // The skin is already owned before Btn_Use is clicked; the click then sets only what is
        // worn, with SkinType 2 for level skins against 1 for special ones.
        Assert.Equal([skin], CommonData.UserData.AchieveSkinList);
        Assert.Equal("guanka_" + skin, popup.Model!.Name);
        PopupRig.AssertLight(rig.Light, SkinLight.PreviewAngle, SkinLight.PreviewShadow);
        var inserts = CommonData.InsertCount;

        rig.Click("Btn_Use");
        Assert.Equal((2, skin), (CommonData.UserData.SkinType, CommonData.UserData.CurSkinId));
        Assert.Equal(inserts + 1, CommonData.InsertCount);
        PopupRig.AssertLight(rig.Light, PopupRig.SceneLightAngle, PopupRig.SceneShadow);
    }

    [Fact]
    public void Past_the_level_cap_the_level_popup_grants_and_shows_nothing_and_use_only_closes()
    {
        using var rig = new PopupRig();
        // One level past the cap earns no skin, so the id is 0 and Btn_Use must close the popup
        // without writing skin 0 to the profile.
        CommonData.UserData.Level = CommonData.MaxLevel + 1;
        var popup = rig.Open<UiUnlockSkinPanel>(UiUnlockSkinPanel.PanelPath);
        Assert.Equal(0, popup.NewSkinId);
        Assert.Null(popup.Model);
        rig.Click("Btn_Use");
        Assert.Empty(CommonData.UserData.AchieveSkinList);
        Assert.Equal((1, 1), (CommonData.UserData.SkinType, CommonData.UserData.CurSkinId));
        // The popup is checked for being destroyed only after one more frame.
        rig.Host.Step();
        Assert.False(EngineObject.IsAlive(popup));
    }
}
