namespace Gloop.Content.Meshes;

/// <summary>The lot tiles of the street levels' surroundings (see <see cref="SceneryTiles"/>).</summary>
public enum SceneryLot
{
    HouseA,
    HouseB,
    HouseC,
    ShopA,
    ShopB,
    FlatsA,
    FlatsB,
    Park,
    Grove,
}
