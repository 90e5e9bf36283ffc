using Gloop.Core;

namespace Gloop.Economy;

/// <summary>
/// Dresses the runner (its body and its decal object) in the equipped skin and the store's
/// character preview in whatever skin the store shows. Sits on the runner beside the shape
/// controller; the equipped skin itself lives in the preference store.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>.
/// </summary>
public sealed class SkinManage : Behaviour
{
    /// <summary>Every skin in store order; index 0 is worn before the player picks one.</summary>
    public List<SkinScriptableObject> skinScriptableObjects = new();
    public SceneObject decalObject = null!;
    public SceneObject currentStoreCharacter = null!;

    /// <summary>The stored equipped skin; a first launch stores 0.</summary>
    public int equippedSkinIndex =>
        World.Services.Preferences.LoadOrSeed(PreferenceKeys.EquippedSkin, PreferenceKeys.EquippedSkinDefault);

    public Material equippedMaterial => EquippedSkin.skinMaterial;

    private SkinScriptableObject EquippedSkin
    {
        get
        {
            var index = equippedSkinIndex;
            if (index >= 0 && index < skinScriptableObjects.Count)
                return skinScriptableObjects[index];
            // A damaged store can hold any number; the first skin is always a valid look.
            Log.Warn($"SkinManage: equipped skin {index} is not in the list of {skinScriptableObjects.Count}; wearing skin 0");
            return skinScriptableObjects[0];
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        currentStoreCharacter = Managers.UI.storeManageScript.currentStoreCharAnimator.Owner;
        SetSkinInGame();
        SetSkinInStore(equippedMaterial);
    }

    /// <summary>Shows <paramref name="storeItem"/> on the store's character preview.</summary>
    public void SetSkinInStore(Material storeItem)
    {
        var renderer = currentStoreCharacter.GetBehaviour<MeshRenderer>();
        if (renderer is not null)
            renderer.Material = storeItem;
    }

    /// <summary>Dresses the body (the runner's first child) and the decal object in the equipped skin.</summary>
    public void SetSkinInGame()
    {
        var skin = EquippedSkin;
        var body = Owner.GetChild(0).GetBehaviour<MeshRenderer>();
        if (body is not null)
            body.Material = skin.skinMaterial;
        var decal = decalObject.GetBehaviour<MeshRenderer>();
        if (decal is not null)
            decal.Material = skin.decalMaterial;
    }
}
