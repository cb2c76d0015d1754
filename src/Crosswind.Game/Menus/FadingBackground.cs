using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// A dialog that arrives in three steps: the background fades in while the box rises; when the box is
/// in place the title and the text drop in; when the text is in place the two answers spring up.
/// <see cref="Close"/> plays it out and hides the dialog when its text has left.
/// </summary>
public sealed class FadingBackground : Behaviour
{
    public RectTransform? box;
    public CanvasGroup? background;
    public RectTransform? yes;
    public RectTransform? no;
    public RectTransform? titleText;
    public RectTransform? discriptionText;

    /// <summary>True from the start of a close until the dialog hides.</summary>
    public bool isClosing { get; private set; }

    protected override void OnEnable()
    {
        isClosing = false;
        var h = MenuAnimation.H;
        MenuAnimation.Place(yes, new Vector3(310f, -h, 0f));
        MenuAnimation.Place(no, new Vector3(-310f, -h, 0f));
        MenuAnimation.Place(titleText, new Vector3(0f, -h, 0f));
        MenuAnimation.Place(discriptionText, new Vector3(0f, -h, 0f));
        MenuAnimation.Place(box, new Vector3(0f, -h, 0f));

        // After the placing, which stops whatever still runs on those elements.
        MenuAnimation.Alpha(background, 0f);
        MenuAnimation.Fade(background, 1f, 0.3f);
        if (box == null)
        {
            StepTwo();
            return;
        }

        MenuAnimation.MoveY(box, 0f, 0.5f, Ease.OutExpo, 0f, StepTwo);
    }

    public void Close()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        var h = MenuAnimation.H;
        foreach (var element in new[] { box, yes, no, titleText })
        {
            if (element != null)
            {
                Tween.Kill(element.transform);
                MenuAnimation.MoveY(element, -h, 0.5f, Ease.InExpo);
            }
        }

        if (discriptionText != null)
        {
            Tween.Kill(discriptionText.transform);
        }

        if (background != null)
        {
            Tween.Kill(background);
        }

        MenuAnimation.Fade(background, 0f, 0.5f);
        if (discriptionText == null)
        {
            gameObject.SetActive(false);
            return;
        }

        MenuAnimation.MoveY(discriptionText, -h, 0.5f, Ease.InExpo, 0f, () => gameObject.SetActive(false));
    }

    private void StepTwo()
    {
        MenuAnimation.MoveY(titleText, 388f, 0.3f, Ease.InBounce);
        if (discriptionText == null)
        {
            StepThree();
            return;
        }

        MenuAnimation.MoveY(discriptionText, 0f, 0.4f, Ease.InBounce, 0f, StepThree);
    }

    private void StepThree()
    {
        MenuAnimation.MoveY(yes, -328f, 0.8f, Ease.OutElastic);
        MenuAnimation.MoveY(no, -328f, 0.8f, Ease.OutElastic);
    }
}
