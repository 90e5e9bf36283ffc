using Gloop.Economy;

namespace Gloop.Shape;

/// <summary>The equipped skin's record, as the trail and the decals dress themselves in it.</summary>
public static class SkinRecords
{
    /// <summary>The equipped record; a stored index outside the list wears the first skin, as the skin dresser does.</summary>
    public static SkinScriptableObject Equipped(SkinManage skins)
    {
        var index = skins.equippedSkinIndex;
        var records = skins.skinScriptableObjects;
        return index >= 0 && index < records.Count ? records[index] : records[0];
    }
}
