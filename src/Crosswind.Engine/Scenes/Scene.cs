namespace Crosswind.Engine;

/// <summary>A loaded (or loading) scene: its name, build-order number and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    internal List<GameObject> Roots { get; } = new();

    /// <summary>Ambient light, fog and sky of this scene.</summary>
    public SceneRenderSettings Render { get; } = new();

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots;

    public override string ToString() => $"{name} ({buildIndex})";
}
