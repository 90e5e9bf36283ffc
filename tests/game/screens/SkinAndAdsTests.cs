/*
 * Exercises the equipped skin and the rewarded-video flow on a fully started scene. The skin tests
 * seed or read the stored skin number, then compare material references on the runner's body, its
 * decal object and the store preview. The ad tests put flags, buttons and preferences into a known
 * state first, so that a later value can be credited to the call under test. All tests get a new
 * scene from ScreenScene, so nothing carries over between them.
 */
namespace Gloop.Game.Tests.Screens;

public sealed class SkinAndAdsTests
{
    [Fact]
    public void A_first_launch_stores_skin_0_and_dresses_body_decals_and_store_preview_in_it()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var skins = scene.Runner.skinManage;
        var skin = skins.skinScriptableObjects[0];

        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.EquippedSkin));
        // A read of 0 would not prove a write if a missing key also reads as 0, so the key's
        // presence is checked separately.
        Assert.True(scene.Preferences.HasKey(PreferenceKeys.EquippedSkin));
        Assert.Same(skin.skinMaterial, Renderer(scene.Runner.sphere).Material);
        Assert.Same(skin.decalMaterial, Renderer(skins.decalObject).Material);
        // The skin manager and the store screen must point at the same preview object; otherwise a
        // skin could be applied to a character the store does not animate.
        Assert.Same(scene.UI.storeManageScript.currentStoreCharAnimator.Owner, skins.currentStoreCharacter);
        Assert.Same(skin.skinMaterial, Renderer(skins.currentStoreCharacter).Material);
    }

    [Fact]
    public void A_stored_skin_outside_the_list_wears_skin_0_with_one_log_line()
    {
        // The seed puts 70 into the preferences, a number outside the skin list, and the scene is
        // expected to start with entry 0 and log the rejected number.
        var scene = ScreenScene.AfterFirstFrame(seed: p => p.SetInt(PreferenceKeys.EquippedSkin, 70));
        var skins = scene.Runner.skinManage;
        Assert.Same(skins.skinScriptableObjects[0].skinMaterial, Renderer(scene.Runner.sphere).Material);
        Assert.Contains(scene.LogLines, line => line.Contains("equipped skin 70", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_preview_wears_what_the_store_asks_for()
    {
        var scene = ScreenScene.AfterFirstFrame();
        // This material belongs to no skin in the list, so finding it on the preview can only be
        // the result of SetSkinInStore.
        var tryOn = new Material("try-on");
        scene.Runner.skinManage.SetSkinInStore(tryOn);
        Assert.Same(tryOn, Renderer(scene.Runner.skinManage.currentStoreCharacter).Material);
    }

    [Fact]
    public void Asking_for_a_video_when_none_is_loaded_shows_nothing_and_changes_no_flag()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var ads = scene.Ads;
        // One flag starts true and the rest are expected false, so the test catches both a flag
        // wrongly cleared and a flag wrongly set by the refused request.
        ads.isStoreAdWatched = true;

        ads.ShowRewardedAd();

        Assert.Same(scene.World.Services.RewardedVideo, ads.rewardedAd);
        Assert.False(ads.rewardedAd.IsLoaded);
        Assert.Equal(0, scene.Video.ShowCount);
        Assert.True(ads.isStoreAdWatched);
        Assert.False(ads.isRewardAdWatched || ads.isLevelupAdWatched || ads.isDailyRewardAdWatched || ads.gameOverAdShowed);
    }

    [Fact]
    public void The_level_up_double_button_waits_for_a_video_and_pressing_it_selects_the_doubling()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var popup = scene.UI.levelUpPopup;
        // Switched on beforehand so that the false after LevelUpState shows the popup turning the
        // button off while no video is loaded.
        popup.doubleCrystalButton.Interactable = true;
        scene.UI.LevelUpState();
        Assert.False(popup.doubleCrystalButton.Interactable);

        // Starting from 0 makes the 2 below attributable to DoubleCrystal, which is called
        // directly and so runs although the button is not interactable.
        scene.Preferences.SetInt(PreferenceKeys.AdKey, 0);
        popup.DoubleCrystal();
        Assert.Equal(2, scene.Preferences.GetInt(PreferenceKeys.AdKey));
        Assert.True(scene.Ads.isLevelupAdWatched);
        Assert.False(popup.doubleCrystalButton.Interactable);
    }

    private static MeshRenderer Renderer(Platform.SceneObject owner) => owner.GetBehaviour<MeshRenderer>()!;
}
