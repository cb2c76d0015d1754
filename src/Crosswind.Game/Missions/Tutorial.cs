using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>
/// A fixed sequence of hint panels on a menu page, one after another every <see cref="waitForNextTut"/>
/// seconds; when the last has had its time the sequence records itself in the profile and hides.
/// It restarts each time its object is shown.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public enum WhichTutorial
    {
        MainMenu = 0,
        WeaponSelection = 1,
        LevelSelection = 2,
        GamePlay = 3,
    }

    public GameObject?[] tutorials = [];
    public float waitForNextTut = 2f;
    public WhichTutorial type;

    protected override void OnEnable()
    {
        if (tutorials.Length == 0)
        {
            PlayerPrefsManager.SetTutorials((int)type);
            return;
        }

        ShowTutorial(0);
        StartCoroutine(Sequence());
    }

    /// <summary>Hides every panel and shows panel <paramref name="index"/>.</summary>
    public void ShowTutorial(int index)
    {
        for (var i = 0; i < tutorials.Length; i++)
        {
            if (tutorials[i] != null)
            {
                tutorials[i]!.SetActive(i == index);
            }
        }
    }

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(waitForNextTut);
        for (var next = 1; next < tutorials.Length; next++)
        {
            ShowTutorial(next);
            yield return new WaitForSeconds(waitForNextTut);
        }

        PlayerPrefsManager.SetTutorials((int)type + 1);
        gameObject.SetActive(false);
    }
}
