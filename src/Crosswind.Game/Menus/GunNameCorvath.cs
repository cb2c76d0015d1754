using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// Labels a row of bullet objects from the bullet table: each time it shows, the label on entry i's
/// fourth child reads the name of bullet i + 1 (the row starts at the second bullet).
/// </summary>
public sealed class GunNameCorvath : Behaviour
{
    public GameObject?[] bulletObj = [];

    public GameData? gameData;

    protected override void OnEnable()
    {
        var names = (gameData ?? GameData.Current)?.bulletName ?? [];
        for (var i = 0; i < bulletObj.Length; i++)
        {
            var entry = bulletObj[i];
            if (entry == null || entry.transform.childCount < 4 || entry.transform.GetChild(3).gameObject.GetComponent<Text>() is not { } label)
            {
                continue;
            }

            // The row needs one name more than it has entries; a missing one leaves the label as it is.
            if (i + 1 < names.Length)
            {
                label.text = names[i + 1];
            }
        }
    }
}
