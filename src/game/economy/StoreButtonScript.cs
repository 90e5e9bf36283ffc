using System.Collections;
using System.Globalization;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// One skin's button in the store: locked below the skin's level, for sale, owned or equipped,
/// as the preference store says ("Item" + index, "EquippedSkin"). A press previews the skin,
/// then buys it if the player can, equips it if owned, or plays the refusal.
/// Built by <see cref="Gloop.Content.Ui.StoreButtonTemplate"/>; animated by
/// <see cref="Gloop.Content.Animations.StoreAnimations"/>.
/// </summary>
public sealed class StoreButtonScript : Behaviour
{
    public const string NotEnoughParameter = "notEnough";
    public const string BuySkinParameter = "buySkin";
    public const float OutlineHoldSeconds = 0.5f;

    /// <summary>The outline of a touched button: red 1, green 235/255, blue 4/255.</summary>
    public static readonly Color SelectedOutlineColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Vector2 SelectedOutlineDistance = new(20f, 20f);
    public static readonly Vector2 DefaultOutlineDistance = new(5f, 5f);

    public bool isBought;
    public bool isEquipped;
    public UiImage lockImage = null!;
    public UiText levelText = null!;
    public UiText unlockText = null!;
    public int buttonIndex;
    public UiImage skinImage = null!;
    public UiImage starImage = null!;
    public UiText priceText = null!;
    public UiOutline storeCharacterImageOutline = null!;

    private string? _itemKey;
    private int _itemKeyIndex = -1;

    private StoreManageScript Store => Managers.UI.storeManageScript;

    private SkinScriptableObject Skin => Store.skinScriptableObjects[buttonIndex];

    private string EquipWord => Localized.Pick(this, "Equip", "Giy");

    private string EquippedWord => Localized.Pick(this, "Equipped", "Giyildi");

    /// <summary>"Item" followed by the index, made once per index rather than every frame.</summary>
    private string ItemKey
    {
        get
        {
            if (_itemKeyIndex != buttonIndex || _itemKey is null)
            {
                _itemKeyIndex = buttonIndex;
                _itemKey = PreferenceKeys.Item(buttonIndex);
            }
            return _itemKey;
        }
    }

    protected override void OnCreated()
    {
        unlockText.Text = Localized.Pick(this, "Unlocked at", "Açılır");
    }

    protected override void OnEnabled()
    {
        var skins = RunnerSkins;
        if (skins is null)
            return;
        var list = Store.skinScriptableObjects;
        var equipped = World.Services.Preferences.GetInt(PreferenceKeys.EquippedSkin);
        skins.SetSkinInStore(list[equipped >= 0 && equipped < list.Count ? equipped : 0].skinMaterial);
    }

    protected override void OnBeforeFirstFrame()
    {
        IsEquipped();
        IsBuyable();
    }

    protected override void OnFrame()
    {
        IsEquipped();
    }

    /// <summary>Shows what the stored state says; the equipped skin becomes owned if it was not.</summary>
    public void IsEquipped()
    {
        var preferences = World.Services.Preferences;
        var equipped = preferences.GetInt(PreferenceKeys.EquippedSkin);
        var owned = preferences.GetInt(ItemKey) == 1;
        if (buttonIndex == equipped && owned)
        {
            priceText.Text = EquippedWord;
            isBought = true;
            isEquipped = true;
            starImage.Owner.SetActive(false);
        }
        else if (buttonIndex == equipped)
        {
            preferences.SetInt(ItemKey, 1);
            preferences.SetInt(PreferenceKeys.EquippedSkin, buttonIndex);
            isBought = true;
            isEquipped = true;
            starImage.Owner.SetActive(false);
        }
        else if (owned)
        {
            priceText.Text = EquipWord;
            starImage.Owner.SetActive(false);
            isBought = true;
            isEquipped = false;
        }
    }

    /// <summary>Below the skin's level the lock covers the button; it stays until the next load of "Game".</summary>
    public void IsBuyable()
    {
        var needed = Skin.buyableLevel;
        if (Managers.Score.currentLevel >= needed)
            return;
        lockImage.Owner.SetActive(true);
        levelText.Text = Localized.Pick(this, "Level ", "Seviye ") + ScoreManager.Digits(needed);
    }

    /// <summary>A skin for sale that the player cannot afford starts the refusal.</summary>
    public void ControlBuyable()
    {
        if (!isEquipped && !isBought && Managers.Score.collectedCrystalValue < Price)
            Animator?.SetBool(NotEnoughParameter, true);
    }

    /// <summary>The press: equip an owned skin, or buy one for sale when crystals and level allow.</summary>
    public void BuyItem()
    {
        ControlBuyable();
        IsEquipped();
        var store = Store;
        if (isBought)
        {
            priceText.Text = EquippedWord;
            isEquipped = true;
            store.buyCharacterAnimation();
            Preview();
            World.Services.Preferences.SetInt(PreferenceKeys.EquippedSkin, buttonIndex);
            RunnerSkins?.SetSkinInGame();
            Managers.Game.shapeController.SpawnTrail();
            return;
        }
        if (isEquipped)
            return;
        store.buyCharacterAnimation();
        Preview();
        var score = Managers.Score;
        var price = Price;
        var audio = Managers.Audio;
        if (score.collectedCrystalValue >= price && score.currentLevel >= Skin.buyableLevel)
        {
            score.OnCollectedCrystalValue(-price);
            priceText.Text = EquipWord;
            isBought = true;
            isEquipped = false;
            World.Services.Preferences.SetInt(ItemKey, 1);
            Animator?.SetBool(BuySkinParameter, true);
            starImage.Owner.SetActive(false);
            audio.InGameSoundsSource.PlayOneShot(audio.buySound, audio.soundVolume);
            return;
        }
        Animator?.SetBool(NotEnoughParameter, true);
        store.buyCharacterAnimation();
        Preview();
        audio.InGameSoundsSource.PlayOneShot(audio.notEnoughMoneySound, audio.soundVolume);
    }

    /// <summary>Also on the press: the picture's outline lights up for half a second.</summary>
    public void selectedOutline()
    {
        storeCharacterImageOutline.Distance = SelectedOutlineDistance;
        storeCharacterImageOutline.Color = SelectedOutlineColor;
        StartRoutine(backToDefault());
    }

    public IEnumerator backToDefault()
    {
        yield return Wait.Seconds(OutlineHoldSeconds);
        storeCharacterImageOutline.Distance = DefaultOutlineDistance;
        storeCharacterImageOutline.Color = Color.Black;
        yield return null;
    }

    private AnimationController? Animator => GetBehaviour<AnimationController>();

    private SkinManage? RunnerSkins => Managers.Game.shapeController.skinManage;

    /// <summary>The price as the button shows it; a text that is no price cannot be paid.</summary>
    private int Price =>
        int.TryParse(priceText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : int.MaxValue;

    private void Preview() => RunnerSkins?.SetSkinInStore(Skin.skinMaterial);
}
