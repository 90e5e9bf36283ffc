/*
 * Follows progress from the score methods into the preference store and back out after a restart.
 * The test keeps hold of the store it hands to GameFixture, so it can prepare values before Start
 * and read or count writes afterwards. A restart is played by disposing one fixture and starting
 * another over the same store or file. Managers is static and answers for the running game, so it
 * is read only between Start and disposal.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Core;

public class ProgressStoreTests
{
    [Fact]
    public void A_fresh_install_seeds_progress_and_settings_with_their_defaults()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameFixture { Preferences = store }.Start();

        Assert.Equal(0, store.GetInt(PreferenceKeys.HighScore));
        Assert.Equal(1, store.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(0, store.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(0, store.GetInt(PreferenceKeys.RewardedChestCounter));
        Assert.Equal(1f, store.GetFloat(PreferenceKeys.Music));
        Assert.Equal(1f, store.GetFloat(PreferenceKeys.Sounds));
        Assert.Equal(1, store.GetInt(PreferenceKeys.Vibration));
        // Reading back 0 does not prove that anything was written, so the keys whose default is 0
        // are also checked for presence.
        foreach (var key in new[] { PreferenceKeys.HighScore, PreferenceKeys.CollectedCrystalValue, PreferenceKeys.RewardedChestCounter })
            Assert.True(store.HasKey(key), key);
    }

    [Fact]
    public void Stored_progress_is_loaded_as_it_stands()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.HighScore, 41);
        store.SetInt(PreferenceKeys.CurrentLevel, 7);
        // A negative balance is legal and must be loaded without being raised to zero.
        store.SetInt(PreferenceKeys.CollectedCrystalValue, -5);
        store.SetInt(PreferenceKeys.RewardedChestCounter, 3);
        using var game = new GameFixture { Preferences = store }.Start();
        game.RunFrames(1);

        var score = Managers.Score;
        Assert.Equal((41, 7, -5, 3), (score.highScore, score.currentLevel, score.collectedCrystalValue, score.rewardedChestCounter));
        // The run score is not part of the stored progress, so it starts at zero whatever the best
        // score is.
        Assert.Equal(0f, score.currentScore);
        Assert.Equal(7, store.GetInt(PreferenceKeys.CurrentLevel));
        // The screens show them from the first frame: plain digits, minus sign, no separators.
        Assert.Equal(["7", "-5", "-5", "-5"], [game.LevelText.Text, game.InGameCrystalText.Text, game.StoreCrystalText.Text, game.MenuCrystalText.Text]);
    }

    /// <summary>
    /// The floor applies after every step, not to the sum. In the last row -3 is held at 0 and 6
    /// then gives 6, where the plain sum would be 3. In the second, 9 - 4 + 3 stays above zero
    /// throughout and gives 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, -20 }, 0f)]
    [InlineData(new[] { 9, -4, 3 }, 8f)]
    [InlineData(new[] { -3, 6 }, 6f)]
    public void The_run_score_adds_points_and_never_drops_below_zero(int[] points, float expected)
    {
        using var game = new GameFixture().Start();
        foreach (var value in points)
            Managers.Score.OnScore(value);

        Assert.Equal(expected, Managers.Score.currentScore);
    }

    [Theory]
    [InlineData(10, 10, 10)]
    [InlineData(10, 11, 11)]
    [InlineData(10, 3, 10)]
    public void Only_a_strictly_higher_run_score_becomes_the_best(int best, int run, int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.HighScore, best);
        using var game = new GameFixture { Preferences = store }.Start();
        // Taken after Start, so the writes that seed a fresh store are not counted.
        var writes = store.WriteCount;

        // Set directly in memory. OnScore then refreshes the level text, and the write count below
        // shows that the level itself is not saved by it.
        Managers.Score.currentLevel = 12000;
        Managers.Score.OnScore(run);

        Assert.Equal("12000", game.LevelText.Text);
        Assert.Equal(stored, store.GetInt(PreferenceKeys.HighScore));
        Assert.Equal(stored, Managers.Score.highScore);
        // Beating the best costs exactly one write, while equalling it or falling short costs
        // none.
        Assert.Equal(run > best ? writes + 1 : writes, store.WriteCount);
    }

    [Fact]
    public void Crystal_changes_are_stored_at_once_even_when_zero()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameFixture { Preferences = store }.Start();
        var score = Managers.Score;

        // 120 - 150 leaves -30: unlike the run score, the crystal balance has no floor at zero.
        score.OnCollectedCrystalValue(120);
        score.OnCollectedCrystalValue(-150);
        Assert.Equal(-30, store.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(["-30", "-30", "-30"], [game.InGameCrystalText.Text, game.StoreCrystalText.Text, game.MenuCrystalText.Text]);

        // A change of zero still counts as a write, so callers cannot rely on it being skipped.
        var writes = store.WriteCount;
        score.OnCollectedCrystalValue(0);
        Assert.Equal(writes + 1, store.WriteCount);

        // Earned crystals stay in memory until a popup banks them.
        score.OnCurrentCrystalValue(40);
        // Passing the current value back in doubles it, from 40 to 80, because the method adds its
        // argument rather than assigning it.
        score.OnCurrentCrystalValue(score.currentCrystalValue);
        Assert.Equal(80, score.currentCrystalValue);
        Assert.Equal(-30, store.GetInt(PreferenceKeys.CollectedCrystalValue));
    }

    [Fact]
    public void Level_up_and_chest_openings_survive_a_reload_over_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        // The first game is disposed before the second starts, so whatever the second one knows
        // can only have come through the store.
        using (var first = new GameFixture { Preferences = store }.Start())
        {
            Managers.Score.LevelUp();
            Managers.Score.OnRewardedChestCount(1);
            Managers.Score.OnScore(30);
        }

        using var second = new GameFixture { Preferences = store }.Start();
        Assert.Equal(2, Managers.Score.currentLevel);
        Assert.Equal(1, Managers.Score.rewardedChestCounter);
        Assert.Equal(30, Managers.Score.highScore);
        Assert.Equal(0f, Managers.Score.currentScore);
    }

    [Fact]
    public void Progress_written_to_a_preference_file_is_there_after_a_restart()
    {
        // The random part gives each run its own folder, so leftovers or parallel runs cannot
        // supply the values being checked.
        var folder = Path.Combine(Path.GetTempPath(), "gloop-progress-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            // Stacked usings are disposed in reverse, the game first and then its store, and both
            // are closed before the file is opened again.
            using (var firstStore = new FilePreferenceStore(path, Logger.Silent))
            using (var first = new GameFixture { Preferences = firstStore }.Start())
            {
                Managers.Score.LevelUp();
                Managers.Score.OnCollectedCrystalValue(75);
                // Zero differs from the seeded volume of 1, so a lost write would show up as 1
                // after the restart.
                Managers.Audio.ChangeMusicVolume(0f);
                first.RunFrames(1);
            }

            using var secondStore = new FilePreferenceStore(path, Logger.Silent);
            using var second = new GameFixture { Preferences = secondStore }.Start();
            Assert.Equal(2, Managers.Score.currentLevel);
            Assert.Equal(75, Managers.Score.collectedCrystalValue);
            Assert.Equal(0f, Managers.Audio.musicVolume);
        }
        finally
        {
            // Runs after both second usings are disposed, since they belong to the try block. The
            // folder may not exist if the test failed before the store wrote to it.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The index is written without padding or a separator. These names identify saved entries, so
    /// changing the format would leave ownership already stored under keys that are no longer
    /// looked up.
    /// </summary>
    [Theory]
    [InlineData(0, "Item0")]
    [InlineData(10, "Item10")]
    public void A_skin_ownership_key_is_item_followed_by_the_decimal_index(int index, string key) =>
        Assert.Equal(key, PreferenceKeys.Item(index));
}
