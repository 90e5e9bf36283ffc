/*
 * Checks the skin store: the size of its scroll area, buying and equipping, the preview, and a
 * layout in which nothing overlaps. Tests open the store through TimerTests.StoreOpen, which can
 * seed crystals, level and owned skins, and then work on the list from Buttons, where the position
 * in the list is used as the skin's index. BuyItem is the one entry for a press: it buys, refuses
 * or equips depending on what is stored. A frame follows before texts are read, since labels are
 * refreshed by the frame.
 */
using Gloop.Economy;
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Economy;

public sealed class StoreTests
{
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 330f)]
    [InlineData(6, 630f)]
    [InlineData(7, 930f)]
    [InlineData(9, 930f)]
    [InlineData(10, 1230f)]
    public void The_scroll_area_is_30_plus_300_per_row_of_three_and_keeps_its_width(int skins, float height)
    {
        using var game = TimerTests.StoreOpen();
        var store = game.UI.storeManageScript;
        var rect = UiRect.Of(store.scrollArea);
        var width = rect.SizeDelta.X;
        // The height is 30 plus 300 for each started row: 7 skins need 3 rows, so 930. Take gives
        // no more than the list holds, so the row with 10 needs at least ten skins in the store.
        store.skinScriptableObjects = store.skinScriptableObjects.Take(skins).ToList();
        store.SetScrollableArea();
        Assert.Equal(new System.Numerics.Vector2(width, height), rect.SizeDelta);
    }

    [Fact]
    public void The_first_opening_owns_and_equips_skin_0_and_prices_the_rest()
    {
        using var game = TimerTests.StoreOpen();
        var buttons = Buttons(game);
        Assert.Equal(game.UI.storeManageScript.skinScriptableObjects.Count, buttons.Count);
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.Item(0)));
        // Skin 0 is stored as the number 0, so the test asks whether the key exists; a value of 0
        // alone would not prove that anything was written.
        Assert.True(game.Preferences.HasKey(PreferenceKeys.EquippedSkin));
        game.RunFrames(1);
        Assert.Equal("Equipped", buttons[0].priceText.Text);
        // Starts at 1 because skin 0 is owned from the start and shows its state instead of a
        // price.
        for (var i = 1; i < buttons.Count; i++)
        {
            Assert.Equal(ScoreManager.Digits(game.UI.storeManageScript.skinScriptableObjects[i].skinPrice), buttons[i].priceText.Text);
            Assert.True(buttons[i].starImage.Owner.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(100, 2, true)]
    [InlineData(99, 2, false)]
    [InlineData(5000, 1, false)]
    public void A_skin_is_bought_with_enough_crystals_from_its_level_on_and_not_equipped(int crystals, int level, bool bought)
    {
        // Skin 1 costs 100 from level 2.
        using var game = TimerTests.StoreOpen(p =>
        {
            // The rows sit on the limits: exactly the price at the right level, one crystal short,
            // and plenty of crystals but one level too low.
            p.SetInt(PreferenceKeys.CollectedCrystalValue, crystals);
            p.SetInt(PreferenceKeys.CurrentLevel, level);
        });
        var button = Buttons(game)[1];
        Assert.Equal(level < 2, button.lockImage.Owner.ActiveSelf);

        button.BuyItem();
        game.RunFrames(1);

        // Exactly the price is taken: 100 crystals become 0. A refusal leaves the amount
        // untouched, whether crystals or level were missing.
        Assert.Equal(bought ? crystals - 100 : crystals, game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(bought ? 1 : 0, game.Preferences.GetInt(PreferenceKeys.Item(1)));
        // Buying must not change what the runner wears; equipping takes another press.
        Assert.Equal(0, game.Preferences.GetInt(PreferenceKeys.EquippedSkin));
        Assert.Equal(bought ? "Equip" : "100", button.priceText.Text);
        var animator = button.GetBehaviour<Platform.Animation.AnimationController>()!;
        // The two animator flags are opposites, so each press plays one reaction, the purchase or
        // the refusal, and the matching sound once.
        Assert.Equal(bought, animator.GetBool(StoreButtonScript.BuySkinParameter));
        Assert.Equal(!bought, animator.GetBool(StoreButtonScript.NotEnoughParameter));
        Assert.Equal(bought ? 1 : 0, game.Sound.CountPlayed(game.Audio.buySound.Name));
        Assert.Equal(bought ? 0 : 1, game.Sound.CountPlayed(game.Audio.notEnoughMoneySound.Name));
        // The touched skin is on the preview either way.
        Assert.Same(game.UI.storeManageScript.skinScriptableObjects[1].skinMaterial, Preview(game).Material);

        // The refusal's shake ends with its event and the button rests again.
        game.RunSeconds(1f);
        Assert.False(animator.GetBool(StoreButtonScript.NotEnoughParameter));
        Assert.False(animator.GetBool(StoreButtonScript.BuySkinParameter));
    }

    [Fact]
    public void Equipping_dresses_the_runner_at_once_and_the_old_skin_goes_back_to_equip()
    {
        // Marks skin 3 as owned beforehand. BuyItem then equips it, with no crystals or level
        // needed.
        using var game = TimerTests.StoreOpen(p => p.SetInt(PreferenceKeys.Item(3), 1));
        var buttons = Buttons(game);
        var skin = game.UI.storeManageScript.skinScriptableObjects[3];
        buttons[3].BuyItem();
        game.RunFrames(1);

        Assert.Equal(3, game.Preferences.GetInt(PreferenceKeys.EquippedSkin));
        // Compared by reference: the runner must wear the very material of the skin entry, and the
        // decal must change along with it.
        Assert.Same(skin.skinMaterial, game.Runner.sphere.GetBehaviour<MeshRenderer>()!.Material);
        Assert.Same(skin.decalMaterial, game.Runner.skinManage.decalObject.GetBehaviour<MeshRenderer>()!.Material);
        Assert.Equal("Equipped", buttons[3].priceText.Text);
        Assert.Equal("Equip", buttons[0].priceText.Text);
        // The trail gets one frame more than the materials. It is then looked up as the first
        // child, so an old trail left in front would fail the test.
        game.RunFrames(1);
        Assert.Equal(skin.trail!.Name, game.Runner.trailsParent.Owner.GetChild(0).Name);
    }

    [Fact]
    public void The_touched_button_outline_lights_for_half_a_second()
    {
        using var game = TimerTests.StoreOpen();
        var button = Buttons(game)[2];
        button.selectedOutline();
        Assert.Equal(StoreButtonScript.SelectedOutlineColor, button.storeCharacterImageOutline.Color);
        Assert.Equal(StoreButtonScript.SelectedOutlineDistance, button.storeCharacterImageOutline.Distance);
        // The half second plus 0.1 s to spare; the outline must then be back to its resting colour
        // and distance.
        game.RunSeconds(0.6f);
        Assert.Equal(Color.Black, button.storeCharacterImageOutline.Color);
        Assert.Equal(StoreButtonScript.DefaultOutlineDistance, button.storeCharacterImageOutline.Distance);
    }

    [Fact]
    public void Every_skin_looks_its_own_and_comes_later_and_dearer_than_the_one_before()
    {
        using var game = TimerTests.StoreOpen();
        var skins = game.UI.storeManageScript.skinScriptableObjects;
        Assert.True(skins.Count >= 9);
        // Compares the lists entry by entry. Store and runner look skins up by the same index, so
        // a different order would sell one skin and dress the runner in another.
        Assert.Equal(skins, game.Runner.skinManage.skinScriptableObjects);
        for (var i = 1; i < skins.Count; i++)
        {
            // Both values must rise strictly, so two skins with the same level or the same price
            // fail as well.
            Assert.True(skins[i].buyableLevel > skins[i - 1].buyableLevel && skins[i].skinPrice > skins[i - 1].skinPrice, $"skin {i}");
            Assert.NotNull(skins[i].trail);
        }
        // As many different colours as skins means that no two share one. The same count is then
        // made for decals and trail names, where a missing trail on skin 0, which the loop skips,
        // would end in a null reference.
        Assert.Equal(skins.Count, skins.Select(s => s.skinMaterial.Color).Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => s.decalMaterial.Color).Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => s.trail!.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_title_stands_clear_of_the_crystal_count_and_the_close_button(bool turkish)
    {
        using var game = TimerTests.StoreOpen(turkish: turkish);
        // Replaced before the layout is asked for, so that the line width below comes from this
        // measurer.
        game.World.Ui.TextMeasurer = new DisplayFontMeasurer();
        var store = game.UI.storeManageScript;
        var title = store.storeText;
        var layout = title.GetLayout();
        Assert.Equal(1, layout.LineCount);
        var line = layout.GetLine(0);
        var rect = title.Rect.GetWorldRect();
        // The line's X counts from the left edge of the title's rectangle. What matters is where
        // the letters are, since the rectangle can be wider than the text.
        var left = rect.X + line.X;
        var right = left + line.Width;
        var crystals = UiRect.Of(store.playersJewelValueText.Owner.Parent!).GetWorldRect();
        var close = UiRect.Of(store.Owner.FindChild("CloseButton")!).GetWorldRect();

        // A visible gap on both sides, not letters touching the pill or the button.
        const float gap = 16f;
        Assert.True(left >= crystals.XMax + gap, $"\"{title.Text}\" starts at {left}, under the crystal count that ends at {crystals.XMax}");
        Assert.True(right <= close.X - gap, $"\"{title.Text}\" ends at {right}, under the close button that starts at {close.X}");
    }

    [Fact]
    public void A_locked_skin_shows_its_padlock_label_level_and_price_apart_and_inside_the_button()
    {
        using var game = TimerTests.StoreOpen();
        game.RunFrames(1);
        var button = Buttons(game)[1];
        Assert.True(button.lockImage.Owner.ActiveInHierarchy);
        // Skin 1 is locked at the starting level, so all four parts show at once, which makes it
        // the tightest case.
        var parts = new (string Name, RectF Rect)[]
        {
            ("padlock", UiRect.Of(button.lockImage.Owner.GetChild(0)).GetWorldRect()),
            ("label", button.unlockText.Rect.GetWorldRect()),
            ("level", button.levelText.Rect.GetWorldRect()),
            ("price", button.priceText.Rect.GetWorldRect()),
        };
        var cell = UiRect.Of(button.Owner).GetWorldRect();

        // Edges may touch the border of the button; only reaching past it fails.
        foreach (var (name, rect) in parts)
            Assert.True(rect.X >= cell.X && rect.Y >= cell.Y && rect.XMax <= cell.XMax && rect.YMax <= cell.YMax, $"the {name} reaches out of the button");
        // Beginning the inner loop at i + 1 compares each pair once and no part with itself: six
        // pairs for four parts.
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
            {
                var (a, b) = (parts[i].Rect, parts[j].Rect);
                // Two rectangles overlap only if they do so in both directions. With strict
                // comparisons, parts that merely touch do not count: 0 to 10 and 10 to 20 fail 10
                // < 10.
                var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"the {parts[i].Name} lies over the {parts[j].Name}");
            }
    }

    /// <summary>
    /// Sorted by buttonIndex, so that tests can take Buttons(game)[3] as skin 3 whatever the order
    /// in the scene. Inactive buttons are included, or the indices could shift.
    /// </summary>
    internal static List<StoreButtonScript> Buttons(TestGame game) =>
        game.UI.storeManageScript.viewport.GetBehavioursInChildren<StoreButtonScript>(includeInactive: true).OrderBy(b => b.buttonIndex).ToList();

    /// <summary>
    /// The preview's renderer sits on the same object as its animator, so it is reached from there.
    /// </summary>
    private static MeshRenderer Preview(TestGame game) => game.UI.storeManageScript.currentStoreCharAnimator.GetBehaviour<MeshRenderer>()!;
}
