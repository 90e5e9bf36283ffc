/*
 * Covers the popup that ends a won level: its star and crystal sums, what it shows on opening, and
 * what each way out stores. The sums are tested as plain functions, while most other tests call
 * Finished, which plays into a run, sets the score and opens the popup. They then press its
 * buttons by calling the handlers and compare the preferences after a few frames. The usual case
 * is 20 points of 36, which earns 10 crystals on top of a seeded 100.
 */
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

public sealed class LevelUpPopupTests
{
    /// <summary>
    /// Below 0.7 gives one star, 0.7 to 0.8 with both ends gives two, and anything above gives
    /// three. NaN and infinity are what 0/0 and 5/0 yield in floating point, so a level with no
    /// maximum score must still land on three.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.69f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.8f, 2)]
    [InlineData(0.81f, 3)]
    [InlineData(1f, 3)]
    [InlineData(float.NaN, 3)]
    [InlineData(float.PositiveInfinity, 3)]
    public void Stars_follow_the_score_ratio_with_both_middle_bounds_giving_two(float ratio, int stars)
    {
        Assert.Equal(stars, LevelUpPopup.StarsFor(ratio));
    }

    /// <summary>
    /// The fraction is dropped and the half rounds down: 7.9 points count as 7 and pay 3 crystals,
    /// and 1.9 points count as 1 and pay none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.9f, 0)]
    [InlineData(7.9f, 3)]
    [InlineData(9f, 4)]
    public void Crystals_are_half_the_whole_points(float runScore, int crystals)
    {
        Assert.Equal(crystals, LevelUpPopup.CrystalsFor(runScore));
    }

    /// <summary>
    /// The ratios behind the rows are 30/36 = 0.83 for three stars, 7/36 = 0.19 for one and 28/36 =
    /// 0.78 for two. The last two rows have a maximum of zero.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, 36f, 3, "PERFECT")]
    [InlineData(false, 7f, 36f, 1, "GOOD")]
    [InlineData(true, 28f, 36f, 2, "HARİKA")]
    [InlineData(true, 5f, 0f, 3, "MÜKEMMEL")]
    [InlineData(false, 0f, 0f, 3, "PERFECT")]
    public void Opening_shows_the_earned_stars_word_and_crystals(bool turkish, float runScore, float maxScore, int stars, string word)
    {
        var scene = Finished(runScore, maxScore, turkish: turkish);
        var popup = scene.UI.levelUpPopup;

        // Stars fill from index 0 upward, so with two earned, stars 0 and 1 are active and star 2
        // is not.
        for (var star = 0; star < 3; star++)
            Assert.Equal(star < stars, popup.filledStars[star].ActiveSelf);
        Assert.Equal(word, popup.successTextValue.Text);
        Assert.Equal(ScoreManager.Digits(LevelUpPopup.CrystalsFor(runScore)), popup.currentCrystalValue.Text);
        Assert.Equal(LevelUpPopup.CrystalsFor(runScore), scene.Score.currentCrystalValue);
        // The game-over popup stores 0 under this same key, so the two popups must leave different
        // values behind.
        Assert.Equal(2, scene.Preferences.GetInt(PreferenceKeys.AdKey));
        Assert.False(scene.Ads.isRewardAdWatched);
    }

    [Fact]
    public void Next_level_banks_the_crystals_raises_the_level_and_starts_the_next_run()
    {
        // 20 points earn 10 crystals, so the stored total goes from 100 to 110 and the level from
        // 3 to 4.
        var scene = Finished(20f, 36f, crystals: 100, level: 3);
        scene.UI.levelUpPopup.PlayButton();
        scene.RunFrames(2);

        Assert.Equal(110, scene.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(4, scene.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(4, scene.Score.currentLevel);
        Assert.True(TestGame.Shown(scene.UI.inGameUI));
    }

    [Fact]
    public void Home_banks_once_and_returns_to_the_menu()
    {
        var scene = Finished(20f, 36f, crystals: 100, level: 3);
        scene.UI.levelUpPopup.HomeButton();
        // The press itself writes this flag, so it is read before the frames that bring the menu
        // back.
        Assert.Equal(1, scene.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));
        scene.RunFrames(2);

        Assert.Equal(110, scene.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(4, scene.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.True(TestGame.Shown(scene.Menu));
    }

    /// <summary>
    /// Play and Home move on to level 4, while Repeat stays on 3. Collect has already banked the 10
    /// crystals, so an exit that banked them again would leave 120.
    /// </summary>
    [Theory]
    [InlineData(nameof(LevelUpPopup.PlayButton), 4)]
    [InlineData(nameof(LevelUpPopup.HomeButton), 4)]
    [InlineData(nameof(LevelUpPopup.RepeatButton), 3)]
    public void After_collect_every_way_out_keeps_the_crystals_banked_once(string exit, int level)
    {
        var scene = Finished(20f, 36f, crystals: 100, level: 3);
        var popup = scene.UI.levelUpPopup;
        popup.CollectButton();
        scene.RunSeconds(1.5f);
        // The exit is looked up by name so that one theory covers all three buttons. The handlers
        // must stay public and free of parameters, or this call breaks at run time and not at
        // compile time.
        typeof(LevelUpPopup).GetMethod(exit)!.Invoke(popup, null);
        scene.RunFrames(2);

        Assert.Equal(110, scene.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(level, scene.Preferences.GetInt(PreferenceKeys.CurrentLevel));
    }

    [Fact]
    public void Repeat_after_collecting_keeps_the_collected_crystals_and_the_level()
    {
        var scene = Finished(20f, 36f, crystals: 100, level: 3);
        scene.UI.levelUpPopup.CollectButton();
        scene.RunSeconds(1.5f);
        scene.UI.levelUpPopup.RepeatButton();
        scene.RunFrames(2);

        Assert.Equal(110, scene.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(3, scene.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.True(TestGame.Shown(scene.UI.inGameUI));
    }

    [Fact]
    public void Collecting_counts_the_earned_crystals_over_to_the_total_with_flying_crystals()
    {
        var scene = Finished(20f, 36f, crystals: 100);
        var popup = scene.UI.levelUpPopup;
        // Flying crystals are added as children of the popup, so the child count shows them: one
        // more right after the press, and back to this number once the last has landed.
        var children = popup.Owner.ChildCount;
        popup.CollectButton();

        // The press locks the collect button against a second payout and opens the panel with the
        // ways out in the same call, before any frame runs.
        Assert.False(popup.collectButton.Interactable);
        Assert.True(popup.LevelUpButtonPanelCanvas.Interactable);
        Assert.True(popup.nextLevelButtonAnimator!.GetBool(LevelUpPopup.OpenParameter));
        Assert.Equal(LevelUpPopup.CollectedCaptionColor, popup.collectButtonText!.Color);
        Assert.Equal(children + 1, popup.Owner.ChildCount);

        // Long enough for the count-up and the last crystal's flight to the total.
        scene.RunSeconds(2f);
        Assert.Equal("0", popup.currentCrystalValue.Text);
        Assert.Equal("110", popup.collectedCrystalValue.Text);
        // Banked at the press, so closing the window now keeps what the count-up showed.
        Assert.Equal(110, scene.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(children, popup.Owner.ChildCount);
    }

    [Fact]
    public void Collecting_nothing_sends_no_crystal_and_leaves_the_total()
    {
        // A single point halves to 0 crystals, which is the case where there is nothing to fly or
        // count.
        var scene = Finished(1f, 36f, crystals: 7);
        var popup = scene.UI.levelUpPopup;
        var children = popup.Owner.ChildCount;
        // Blocked by hand so that the later check proves that collecting nothing still unlocks the
        // ways out. Otherwise the player would be stuck on the popup.
        popup.LevelUpButtonPanelCanvas.Interactable = false;
        popup.CollectButton();
        scene.RunFrames(1);

        Assert.Equal(children, popup.Owner.ChildCount);
        Assert.True(popup.LevelUpButtonPanelCanvas.Interactable);
        scene.RunSeconds(1.2f);
        Assert.Equal("7", popup.collectedCrystalValue.Text);
    }

    [Fact]
    public void The_collect_button_wakes_two_seconds_after_the_star_animation_ends()
    {
        var scene = Finished(20f, 36f);
        var popup = scene.UI.levelUpPopup;
        // The popup's own trigger, with the star reveal held so the test says when it ends.
        var stars = popup.Owner.FindDescendant("Stars")!;
        stars.GetBehaviour<Platform.Animation.AnimationPlayer>()!.Stop();
        var trigger = stars.GetBehaviour<FilledStar3AnimationTrigger>()!;
        // The fill is read through the trigger below, so this first proves that it is the image
        // inside the collect button.
        Assert.Same(popup.collectButton.Owner.GetChild(0).GetBehaviour<Platform.UI.UiImage>(), trigger.collectButtonFilled);

        // Stands in for the end of the star animation and starts the two-second wait. After 1
        // second the fill is near one half, with some room for frame steps, and after 2.1 seconds
        // it is empty and the button is live.
        trigger.EndFilledStar1Anim();
        scene.RunSeconds(1f);
        Assert.False(popup.collectButton.Interactable);
        Assert.InRange(trigger.collectButtonFilled.FillAmount, 0.4f, 0.6f);
        Assert.False(popup.doubleCrystalButton.Interactable);

        scene.RunSeconds(1.1f);
        Assert.True(popup.collectButton.Interactable);
        Assert.Equal(0f, trigger.collectButtonFilled.FillAmount);
    }

    /// <summary>
    /// The current level is 3. A skin with unlock level 3 matches it and is announced, while one
    /// with level 5 is not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_skin_unlocked_at_this_level_is_announced_over_the_popup_until_closed(int unlockLevel, bool announced)
    {
        // Level 3 unlocks none of the shipped skins, so only the added one can be announced.
        var scene = ScreenScene.Start(seed: p => p.SetInt(PreferenceKeys.CurrentLevel, 3));
        var skins = scene.Runner.skinManage.skinScriptableObjects;
        var newSkin = new Gloop.Economy.SkinScriptableObject
        {
            buyableLevel = unlockLevel,
            skinMaterial = new Platform.Rendering.Material("new"),
            decalMaterial = new Platform.Rendering.Material("new-paint"),
            skinSprite = ScreenScene.Face("new-skin"),
        };
        skins.Add(newSkin);
        scene.RunFrames(1);
        scene.UI.LevelUpState();
        scene.RunSeconds(1.6f);
        var panel = scene.UI.newCharacterUnlockedPanelScript;
        var popupGroup = scene.UI.levelUpPopup.popupCanvas;

        Assert.Equal(announced, TestGame.Shown(panel));
        // The popup stays open under the announcement but is transparent and takes no input.
        // Closing the panel has to restore both, or the player would be left with an invisible
        // popup.
        Assert.Equal(announced ? 0f : 1f, popupGroup.Alpha);
        Assert.Equal(!announced, popupGroup.Interactable);
        if (!announced)
            return;
        Assert.Same(newSkin.skinSprite, panel.skinnedCharacter.Sprite);
        Assert.Equal("NEW CHARACTER\nUNLOCKED!", panel.title.Text);

        panel.ClosePopUp();
        Assert.False(TestGame.Shown(panel));
        Assert.Equal(1f, popupGroup.Alpha);
        Assert.True(popupGroup.Interactable);
    }

    /// <summary>
    /// Brings a test to an open popup after a finished run. Crystals and level are seeded before
    /// the scene is built, and the final frame lets the popup's opening work run.
    /// </summary>
    private static TestGame Finished(float runScore, float maxScore, bool turkish = false, int crystals = 0, int level = 1)
    {
        var scene = ScreenScene.InARun(turkish, p =>
        {
            p.SetInt(PreferenceKeys.CollectedCrystalValue, crystals);
            p.SetInt(PreferenceKeys.CurrentLevel, level);
        });
        // Score and maximum must be set before the popup opens, because the stars, the word and
        // the crystals are worked out from them.
        scene.Score.currentScore = runScore;
        scene.Game.MaxLevelScore = maxScore;
        scene.Game.isGameStart = false;
        // Puts the popup in the active slot and hides the in-game screen. LevelUpState called from
        // a run leaves the in-game screen in that slot.
        scene.UI.ChangeActivePopUp(scene.UI.levelUpPopup.Owner);
        scene.UI.LevelUpState();
        scene.RunFrames(1);
        return scene;
    }
}
