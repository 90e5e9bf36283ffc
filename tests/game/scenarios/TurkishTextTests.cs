/*
 * Walks the real game from the menu to a lost run and gathers the texts on display at each stop,
 * so that the language of the whole game can be judged at once. Both tests share
 * WalkThroughTheGame, which plays one game that is won and a second that is lost, and calls
 * Collect at each screen. The Turkish test scans the gathered texts for English words. The English
 * test takes the same walk to show that the scan and the route really work.
 */
using System.Text.RegularExpressions;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>On a Turkish device every word a player can see is Turkish: menu, tutorial, store, exit, run, pause, finish, level-up, game over.</summary>
public sealed partial class TurkishTextTests
{
    // English words of the game's texts that have Turkish counterparts.
    [GeneratedRegex(@"\b(Level|PRESS|START|Privacy|Policy|Store|How to play|Paused|Continue|GAME OVER|Collect|NEXT|Finish|Perfect|Great|Good|Yes|No|Are you sure|TAP|Move|shape|NEW|CHARACTER|UNLOCKED|PLEASE|CHECK|CONNECTION|barriers|finger|exit)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishWord();

    [Fact]
    public void Every_text_shown_on_a_turkish_device_is_turkish()
    {
        var seen = WalkThroughTheGame(turkish: true);
        // One whole English word anywhere in a text is enough to match, in any letter case. The
        // run is sampled many times, so Distinct cuts repeated pairs of place and text to one
        // entry in the failure message.
        var english = seen.Where(entry => EnglishWord().IsMatch(entry.Text)).Distinct().ToList();
        Assert.True(english.Count == 0, "English on a Turkish device: " + string.Join("; ", english.Select(e => $"{e.Where}: \"{e.Text}\"")));
        // An empty walk would pass the scan above, so these texts prove that the menu, run, finish
        // and game-over stops were reached in Turkish.
        var texts = seen.Select(entry => entry.Text).ToHashSet();
        Assert.Contains("OYUNA BAŞLA", texts);
        Assert.Contains("Seviye:", texts);
        Assert.Contains("Bitiş", texts);
        Assert.Contains("Mükemmel", texts);
        Assert.Contains("OYUN BİTTİ", texts);
    }

    [Fact]
    public void The_same_walk_on_an_english_device_shows_the_english_words_the_scan_looks_for()
    {
        var seen = WalkThroughTheGame(turkish: false);
        var texts = seen.Select(entry => entry.Text).ToHashSet();
        // If the pattern missed these words, or the walk skipped their screens, the Turkish test
        // could pass without proving anything. "PRESS TO START", for example, matches through
        // PRESS.
        foreach (var expected in new[] { "PRESS TO START", "Level:", "Finish", "Perfect", "GAME OVER", "Paused" })
        {
            Assert.Contains(expected, texts);
            Assert.Matches(EnglishWord(), expected);
        }
    }

    private static List<(string Where, string Text)> WalkThroughTheGame(bool turkish)
    {
        var seen = new List<(string Where, string Text)>();
        using (var game = new GameSceneBuilder { Turkish = turkish }.Start())
        {
            game.RunUntil(() => game.UI.mainMenu.playButton.IsInteractable, 5f, "the menu never unlocked");
            game.RunSeconds(1.2f);
            Collect(game.World, "menu", seen);
            game.UI.mainMenu.TutorialButton();
            game.RunFrames(2);
            Collect(game.World, "tutorial", seen);
            game.UI.tutorialPanel.CloseButton();
            game.UI.mainMenu.StoreButton();
            game.RunFrames(2);
            Collect(game.World, "store", seen);
            game.UI.storeManageScript.closeStoreButton();
            game.RunFrames(1);
            // Escape opens the exit dialog only from the menu. In the store it just goes back,
            // which is why the store is closed first.
            game.Input.TapKey(Key.Escape);
            game.RunFrames(2);
            Collect(game.World, "exit", seen);
            game.UI.exitGame.StayInGameButton();

            var player = new ScriptedPlayer(game);
            game.PressPlay();
            game.RunSeconds(0.5f);
            Collect(game.World, "run", seen);
            game.Input.TapKey(Key.Escape);
            game.RunFrames(2);
            Collect(game.World, "pause", seen);
            // A paused run still counts as started while time stands still, so the loop below
            // depends on this click having resumed it.
            Assert.True(game.UI.pausePopUp.playButton.Click());
            while (game.Game.isGameStart)
            {
                player.Step();
                // Praise words come and go during play, so the run is sampled every tenth frame
                // instead of only at its end.
                if (game.World.Time.FrameCount % 10 == 0)
                    Collect(game.World, "run", seen);
            }
            Collect(game.World, "finish", seen);
            game.RunSeconds(3f);
            Collect(game.World, "level up", seen);
        }
        using (var game = new GameSceneBuilder { Turkish = turkish }.Start())
        {
            // Answers every tag with a different one, "Cube" with "Triangle" and anything else
            // with "Cube", so this player fails and brings up the game-over screen.
            var player = new ScriptedPlayer(game) { Misread = tag => tag == "Cube" ? "Triangle" : "Cube" };
            game.PressPlay();
            player.PlayUntilTheRunStops();
            game.RunSeconds(1f);
            Collect(game.World, "game over", seen);
        }

        return seen;
    }

    /// <summary>
    /// Canvas texts and texts in the 3D world are separate types and need a search each. Hidden or
    /// empty ones are skipped, because the player can't see them.
    /// </summary>
    private static void Collect(World world, string where, List<(string, string)> into)
    {
        foreach (var text in world.FindAll<UiText>())
            if (text.IsActiveAndEnabled && text.Text.Length > 0)
                into.Add((where, text.Text));
        foreach (var text in world.FindAll<TextMesh3D>())
            if (text.IsActiveAndEnabled && text.Text.Length > 0)
                into.Add((where, text.Text));
    }
}
