namespace Gloop.Core;

/// <summary>Settings of a level generator kept in scene data; it generates nothing by itself.</summary>
public sealed class Generator : Behaviour
{
    public Transform spawner = null!;
    public Template path = null!;
    public Template corner = null!;
    public Template finish = null!;
    public Template[] obstacles = [];
    public string length = "00";
    public string levelName = "LevelName";
    public int direction;
    public int oldDirection;
    public int directionHandler;
    public int obsHandler;
    public int obsCounter;
    public List<SceneObject> paths = new();
    public SceneObject levelParent = null!;
    public int lastObs = 10;
    public NewCharacterSC character = null!;
}
