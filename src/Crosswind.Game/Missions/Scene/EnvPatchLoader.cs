using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>The map's scenery switcher: one patch (rain, night lamps, road works…) shown at a time, or none.</summary>
public sealed class EnvPatchLoader : Behaviour
{
    public List<GameObject> patches = new();

    public void LoadPatch(int index)
    {
        for (var i = 0; i < patches.Count; i++)
        {
            if (patches[i] != null)
            {
                patches[i].SetActive(i == index);
            }
        }
    }

    public void HideAllPatches() => LoadPatch(-1);
}
