namespace Gloop.Content.Meshes;

/// <summary>
/// The pieces the street levels' surroundings are laid from, one street cell each, built once
/// and copied into the scenery's merged meshes. In a tile's frame the street lies towards +Z.
/// A verge tile stands on the cell beside the road and keeps <see cref="VergeClearance"/> back
/// from the cell's street edge, beyond the pavement and the barriers' ends; a lot tile (a house,
/// a shop, flats, a park, a grove) stands one cell further out or more.
/// </summary>
public static class SceneryTiles
{
    /// <summary>How far every verge tile keeps from the edge of its cell on the street side.</summary>
    public const float VergeClearance = 0.5f;

    public const int VergeCount = 7;

    /// <summary>Buildings are drawn this much taller than they are painted, to stand well above the street furniture.</summary>
    private const float BuildingStretch = 1.35f;

    private static readonly Lazy<Mesh>[] LazyVerge = Enumerable.Range(0, VergeCount).Select(i => new Lazy<Mesh>(() => BuildVerge(i))).ToArray();
    private static readonly Lazy<Mesh>[] LazyLots = Enumerable.Range(0, Enum.GetValues<SceneryLot>().Length).Select(i => new Lazy<Mesh>(() => BuildLot((SceneryLot)i))).ToArray();

    private static readonly Lazy<Mesh> LazyCompact = new(BuildCompact);

    /// <summary>
    /// A low round hedge ringed with flowers in the middle of its cell, clear of the road on every
    /// side by <see cref="VergeClearance"/> and below the chase camera's view across a corner.
    /// </summary>
    public static Mesh VergeCompact => LazyCompact.Value;

    public static Mesh Verge(int variant) => LazyVerge[((variant % VergeCount) + VergeCount) % VergeCount].Value;

    public static Mesh Lot(SceneryLot lot) => LazyLots[(int)lot].Value;

    internal static Mesh BuildVerge(int variant)
    {
        var kit = new MeshKit();
        switch (variant)
        {
            case 0:
                CityGreens.RoundTree(kit, new Vector3(0f, 0f, -0.2f), 2.1f);
                CityGreens.Hedge(kit, new Vector3(0f, 0f, 0.3f), 1.5f);
                break;
            case 1:
                CityGreens.Hedge(kit, new Vector3(-0.2f, 0f, 0.3f), 1.3f);
                CityGreens.ConeTree(kit, new Vector3(0.5f, 0f, -0.45f), 1.8f);
                break;
            case 2:
                TrafficFurniture.TrafficLight(kit, new Vector3(0.6f, 0f, 0.25f));
                CityGreens.FlowerBed(kit, new Vector3(-0.3f, 0f, 0.25f), 0.9f, variant);
                break;
            case 3:
                TrafficFurniture.BusStop(kit, new Vector3(-0.1f, 0f, 0.05f));
                break;
            case 4:
                TrafficFurniture.ParkedCar(kit, new Vector3(0f, 0f, -0.05f), variant);
                break;
            case 5:
                TrafficFurniture.Sign(kit, new Vector3(0.55f, 0f, 0.3f), variant);
                CityGreens.RoundTree(kit, new Vector3(-0.4f, 0f, -0.35f), 1.8f);
                break;
            default:
                CityGreens.RoundTree(kit, new Vector3(-0.5f, 0f, -0.15f), 1.9f);
                CityGreens.RoundTree(kit, new Vector3(0.5f, 0f, -0.3f), 2.3f);
                break;
        }
        return kit.Build($"Verge{variant}");
    }

    internal static Mesh BuildCompact()
    {
        var kit = new MeshKit();
        CityGreens.HedgeBall(kit, Vector3.Zero, 0.3f);
        CityGreens.FlowerBed(kit, new Vector3(0f, 0f, 0.33f), 0.7f, 3);
        return kit.Build("VergeCompact");
    }

    internal static Mesh BuildLot(SceneryLot lot)
    {
        var kit = new MeshKit();
        var building = new MeshKit();
        switch (lot)
        {
            case SceneryLot.HouseA: CityBuildings.House(building, 0); break;
            case SceneryLot.HouseB: CityBuildings.House(building, 1); break;
            case SceneryLot.HouseC: CityBuildings.House(building, 3); break;
            case SceneryLot.ShopA: CityBuildings.Shop(building, 0); break;
            case SceneryLot.ShopB: CityBuildings.Shop(building, 1); break;
            case SceneryLot.FlatsA: CityBuildings.Flats(building, 0); break;
            case SceneryLot.FlatsB: CityBuildings.Flats(building, 1); break;
            case SceneryLot.Park: CityGreens.Park(kit, 0); break;
            default: CityGreens.Grove(kit, 1); break;
        }
        if (building.VertexCount > 0)
            kit.Append(building, Matrix4x4.CreateScale(1f, BuildingStretch, 1f));
        return kit.Build(lot.ToString());
    }
}
