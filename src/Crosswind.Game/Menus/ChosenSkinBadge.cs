using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The rifle page's corner badge: it names the skin the shown rifle wears, following every choice.</summary>
public sealed class ChosenSkinBadge : Behaviour
{
    public GameObject?[] entries = [];
    public CharacterSelection? selection;

    private int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        var skin = selection == null ? 0 : selection.ShownSkin;
        if (skin == _shown)
        {
            return;
        }

        _shown = skin;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] != null && entries[i]!.activeSelf != (i == skin))
            {
                entries[i]!.SetActive(i == skin);
            }
        }
    }
}
