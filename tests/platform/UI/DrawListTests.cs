/*
 * Checks what CollectDrawList hands to the renderer. The first test covers which graphics get an
 * item and in what order, the second the values one button's image item carries, and the third how
 * an outline's alpha is made up. They share no state, as each builds its own UiWorld and fills a
 * list of its own.
 */
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_back_to_front_across_siblings_children_and_canvases()
    {
        var test = new UiWorld();
        // This canvas is made before the other items but has order 2, so its Popup must still come
        // last; Back, made last with order -1, comes first.
        var front = test.AddCanvas("Front", 2);
        test.Image("Popup", front, 0, 0, 500, 500);
        var panel = test.Image("Panel", null, 0, 0, 800, 800);
        test.Image("Icon", panel.Owner, 10, 10, 100, 100);
        test.Box("Caption", panel.Owner, 0, 0, 800, 100).AddBehaviour<UiText>().Text = "Level 3";
        test.Image("Footer", null, 0, 0, 1080, 100);
        // From here four images must yield no item, each for its own reason: inactive owner,
        // disabled behaviour, clear colour, and a group alpha of 0.
        test.Image("Hidden", null, 0, 0, 10, 10).Owner.SetActive(false);
        test.Image("Disabled", null, 0, 0, 10, 10).Enabled = false;
        test.Image("Clear", null, 0, 0, 10, 10).Color = Color.Clear;
        var faded = test.Image("Faded", null, 0, 0, 10, 10);
        faded.Owner.AddBehaviour<ControlGroup>().Alpha = 0f;
        test.Image("Behind", test.AddCanvas("Back", -1), 0, 0, 10, 10);

        var items = new List<UiDrawItem>();
        test.World.Ui.CollectDrawList(items);

        Assert.Equal(new[] { "Behind", "Panel", "Icon", "Caption", "Footer", "Popup" }, items.Select(i => i.Graphic.Owner.Name));
        Assert.Equal(UiDrawKind.Text, items[3].Kind);
        Assert.Equal("Level 3", items[3].GetLineText(0).ToString());
    }

    [Fact]
    public void An_item_carries_its_tint_outline_fill_and_fitted_rect()
    {
        var test = new UiWorld();
        var button = test.Button("Collect", null, 100, 100, 400, 200);
        var image = button.TargetImage!;
        image.Color = new Color(1f, 0.5f, 0f);
        image.FillMethod = ImageFillMethod.Radial360;
        // Above the full amount on purpose: the item must carry 1.
        image.FillAmount = 1.7f;
        image.PreserveAspect = true;
        // A square sprite in a 400 x 200 box is fitted to 200 x 200 and centred, so x becomes 100
        // + (400 - 200) / 2 = 200 and y stays 100.
        image.Sprite = new Sprite("chest", new Texture("chest", 32, 32));
        var outline = button.Owner.AddBehaviour<UiOutline>();
        outline.Color = new Color(1f, 235f / 255f, 4f / 255f);
        outline.Distance = new Vector2(20, 20);
        button.Owner.AddBehaviour<ControlGroup>().Alpha = 0.5f;
        button.Interactable = false;

        var items = new List<UiDrawItem>();
        test.World.Ui.CollectDrawList(items);
        var item = Assert.Single(items);

        // The non-interactable button darkens its image: 1 and 0.5 become 0.78 and 0.39. Alpha
        // 0.25 is the group's 0.5 times another 0.5 from that same state.
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 0.25f), item.Color);
        Assert.Equal(1f, item.FillAmount);
        Assert.Equal(ImageFillMethod.Radial360, item.FillMethod);
        Assert.Equal(new RectF(200, 100, 200, 200), item.Rect);
        Assert.True(item.HasOutline);
        Assert.Equal(new Vector2(20, 20), item.OutlineDistance);
        // Only the group's 0.5 reaches the outline; with the button's disabled tint as well it
        // would be 0.25.
        Assert.Equal(0.5f, item.OutlineColor.A);

        outline.Enabled = false;
        // The same list is passed again and index 0 read, which relies on the call replacing the
        // old contents rather than adding to them.
        test.World.Ui.CollectDrawList(items);
        Assert.False(items[0].HasOutline);
    }

    /// <summary>
    /// The outline's own alpha is 0.8, multiplied by the text's and the group's: 0.8 x 0.5 x 0.5 =
    /// 0.2 in the fourth case.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(1f, 0.5f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    public void A_texts_outline_fades_with_the_text_and_its_groups(float textAlpha, float groupAlpha, float outlineAlpha)
    {
        var test = new UiWorld();
        var box = test.Box("Label", null, 100, 100, 400, 100);
        var text = box.AddBehaviour<UiText>();
        text.Text = "Perfect";
        text.Color = Color.White.WithAlpha(textAlpha);
        var outline = box.AddBehaviour<UiOutline>();
        outline.Color = new Color(0.5f, 0f, 0f, 0.8f);
        box.AddBehaviour<ControlGroup>().Alpha = groupAlpha;

        var items = new List<UiDrawItem>();
        test.World.Ui.CollectDrawList(items);

        // With the text fully transparent there is no item at all, so there is no outline alpha to
        // compare.
        if (outlineAlpha == 0f)
        {
            Assert.Empty(items);
            return;
        }
        var item = Assert.Single(items);
        Assert.Equal(outlineAlpha, item.OutlineColor.A, 5);
        Assert.Equal(textAlpha * groupAlpha, item.Color.A, 5);
    }
}
