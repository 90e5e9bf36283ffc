/*
 * Checks that the game's screens show Turkish or English text and pictures according to the device
 * language. Each row of the text table names a language, a key and the exact wording; the theory
 * builds a scene in that language, shows the panels, and lets a helper turn the key into the text
 * widget to compare. The game-over screen is handled apart because its wording is a picture, so
 * the sprite reference is compared instead of a string.
 */
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Screens;

public sealed class ScreenTextTests
{
    /// <summary>
    /// Each key appears twice, once per language, so a screen that ignores the language flag fails
    /// one row of the pair. A new key also needs an arm in Read, which throws for keys it does not
    /// know.
    /// </summary>
    public static TheoryData<bool, string, string> Texts => new()
    {
        { false, "menu.play", "PRESS TO START" },
        { true, "menu.play", "OYUNA BAŞLA" },
        { false, "menu.privacy", "Privacy Policy" },
        { true, "menu.privacy", "Gizlilik" },
        { false, "pause.title", "Paused" },
        { true, "pause.title", "Durduruldu" },
        { false, "exit.question", "Are you sure to exit the game?" },
        { true, "exit.question", "Çıkmak istediğinizden emin misiniz?" },
        { false, "exit.yes", "Yes" },
        { true, "exit.yes", "Evet" },
        { false, "exit.no", "No" },
        { true, "exit.no", "Hayır" },
        { false, "tutorial.1", "Move your finger up and down to change shape of the slime." },
        { true, "tutorial.1", "Slime şeklini değiştirmek için parmağınızı yukarı ve aşağı hareket ettirin." },
        { false, "tutorial.2", "Pass through barriers by transforming Slime to correct shape. If you fail, game is over." },
        { true, "tutorial.2", "Slime'ı doğru şekle dönüştürerek bariyerlerden geçin. Başarısız olursanız oyun biter." },
        { false, "levelup.collect", "Collect" },
        { true, "levelup.collect", "Topla" },
        { false, "store.title", "Store" },
        { true, "store.title", "Mağaza" },
        { false, "noconnection", "PLEASE\nCHECK THE\nINTERNET\nCONNECTION" },
        { true, "noconnection", "LÜTFEN\nİNTERNET\nBAĞLANTINIZI\nKONTROL EDİN" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_screen_writes_its_texts_in_the_device_language(bool turkish, string text, string expected)
    {
        var scene = ScreenScene.AfterFirstFrame(turkish: turkish);
        var ui = scene.UI;
        // Offline, so the no-connection panel stays up instead of reloading the scene.
        scene.Reachability.IsInternetReachable = false;
        // The main menu is missing from this list because its widgets are read without being shown
        // again. The other panels are switched on for every row, whichever text the row reads, so
        // a panel that cannot be shown breaks all rows.
        foreach (var screen in new Platform.Behaviour[]
                 {
                     ui.pausePopUp, ui.exitGame, ui.tutorialPanel, ui.levelUpPopup, ui.storeManageScript, ui.noConnectionPanel,
                 })
            screen.Owner.SetActive(true);
        // The newly shown panels get a frame to write their texts before one is read.
        scene.RunFrames(1);

        Assert.Equal(expected, Read(scene, text).Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_over_picture_follows_the_device_language(bool turkish)
    {
        var scene = ScreenScene.AfterFirstFrame(turkish: turkish);
        scene.UI.GameOverState();
        var over = scene.UI.gameOverPopUp;
        // Assert.Same compares references, so an equal-looking sprite from another field would not
        // pass.
        Assert.Same(turkish ? over.turkishGameOver : over.englishGameOver, over.gameOverImage.Sprite);
    }

    private static UiText Read(TestGame scene, string text)
    {
        var ui = scene.UI;
        // A mistyped key throws here, so a wrong table row fails with the key in the message
        // rather than comparing the wrong widget.
        return text switch
        {
            "menu.play" => ui.mainMenu.buttonTextValue,
            "menu.privacy" => ui.mainMenu.privacy,
            "pause.title" => ui.pausePopUp.pauseText,
            "exit.question" => ui.exitGame.exitGameText,
            "exit.yes" => ui.exitGame.yesButton,
            "exit.no" => ui.exitGame.noButton,
            "tutorial.1" => ui.tutorialPanel.tutorialDescription1,
            "tutorial.2" => ui.tutorialPanel.tutorialDescription2,
            "levelup.collect" => ui.levelUpPopup.collectButtonText!,
            "store.title" => ui.storeManageScript.storeText,
            "noconnection" => ui.noConnectionPanel.connectText,
            _ => throw new ArgumentOutOfRangeException(nameof(text), text, "no such text"),
        };
    }
}
