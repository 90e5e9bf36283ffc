namespace Gloop.Economy;

/// <summary>One look for the slime, as the designer made it; read-only at run time.</summary>
public sealed class SkinScriptableObject
{
    /// <summary>The level from which the store sells this skin.</summary>
    public int buyableLevel;
    public Texture? skinTexture;
    public Material skinMaterial = null!;
    public Sprite? skinSprite;
    public int skinPrice;

    /// <summary>The trail behind the slime; null means no trail.</summary>
    public Template? trail;
    public Material decalMaterial = null!;
}
