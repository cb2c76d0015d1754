using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>
/// The information dialogue every screen uses for messages: one text and a close button. It can also
/// remember an object, or a list of objects, to hide together with it when the player closes it.
/// </summary>
public class InfoDialoge : Behaviour
{
    public Text? infoText;
    public GameObject? infoDialogeMenu;
    public GameObject? extraDialogeToHide;
    public List<GameObject> extraDialogesToHide = new();

    public void ShowInformation(string msg)
    {
        if (infoText != null)
        {
            infoText.text = msg;
        }

        if (infoDialogeMenu != null)
        {
            infoDialogeMenu.SetActive(true);
        }
    }

    public void ShowInformation(string msg, GameObject? extraObj)
    {
        ShowInformation(msg);
        extraDialogeToHide = extraObj;
    }

    public void ShowInformation(string msg, List<GameObject> extraObjs)
    {
        ShowInformation(msg);
        extraDialogesToHide = extraObjs;
    }

    /// <summary>The close button: hides the dialogue and whatever it remembered, forgets them, and lets start-up go on.</summary>
    public void HideDialoges()
    {
        if (infoDialogeMenu != null)
        {
            infoDialogeMenu.SetActive(false);
        }

        if (extraDialogeToHide != null)
        {
            extraDialogeToHide.SetActive(false);
        }

        foreach (var go in extraDialogesToHide)
        {
            if (go != null)
            {
                go.SetActive(false);
            }
        }

        extraDialogeToHide = null;
        extraDialogesToHide = new List<GameObject>();
        FindObjectOfType<Splash>()?.ContinueLoading();
    }
}
