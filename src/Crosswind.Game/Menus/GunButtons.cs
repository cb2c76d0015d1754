using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// The rifle-family tabs over the strip: each tab shows the cards of one family (M24, Blaser, the
/// heavy rifles) or all of them, marks itself and darkens its label; the tab bar scrolls its own strip.
/// </summary>
public sealed class GunButtons : Behaviour
{
    public GameObject?[] m416 = [];

    public GameObject?[] m24 = [];

    public GameObject?[] blaser = [];

    /// <summary>Tabs: 0 M24, 1 Blaser, 2 the M416 family, 3 all rifles.</summary>
    public GameObject?[] buttons = [];

    public Sprite? selected;

    public Sprite? unSelected;

    public ScrollRect? levelScrollRect;

    public List<GameObject> levelButtons = new();

    public RectTransform? contentPanel;

    public ScrollRect? scrollRect;

    private TweenHandle? _scroll;

    protected override void Start()
    {
        M24Guns();
        Mark(0, selected);
    }

    public void M24Guns() => Filter(0, m24);

    public void BlaserGuns() => Filter(1, blaser);

    public void M16Guns() => Filter(2, m416);

    public void AllItemsOn()
    {
        Show(m24, true);
        Show(blaser, true);
        Show(m416, true);
        MarkOnly(3);
        ChangeColor(3);
        ClampStrip();
    }

    public void GunType(int index) => LevelSnapping(index);

    /// <summary>Every tab label white, then the chosen one black.</summary>
    public void ChangeColor(int index)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            SetLabel(buttons[i], Color.white);
        }

        if (index >= 0 && index < buttons.Length)
        {
            SetLabel(buttons[index], Color.black);
        }
    }

    /// <summary>Lines up entry <paramref name="currentGun"/>, then scrolls over 1 s to i/n (first half) or (i+1)/n.</summary>
    public void LevelSnapping(int currentGun)
    {
        var n = levelButtons.Count;
        if (n == 0)
        {
            return;
        }

        if (currentGun >= 0 && currentGun < n && levelButtons[currentGun] is { } entry && entry.GetComponent<RectTransform>() is { } target)
        {
            SnapTo(target);
        }

        if (levelScrollRect == null)
        {
            return;
        }

        var half = n / 2;
        var to = currentGun < half ? (float)currentGun / n : (currentGun + 1f) / n;
        _scroll?.Kill();
        _scroll = Tween.HorizontalScrollPosition(levelScrollRect, to, 1f).Start();
    }

    /// <summary>Moves the content so <paramref name="target"/> sits where the content's own origin was, measured in the scroll view's space.</summary>
    public void SnapTo(RectTransform target)
    {
        if (contentPanel == null || scrollRect == null)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        var space = scrollRect.rectTransform;
        var content = contentPanel.PositionIn(space);
        var item = target.PositionIn(space);
        contentPanel.anchoredPosition = new Vector2(content.X - item.X, content.Y - item.Y);
    }

    private void Filter(int tab, GameObject?[] family)
    {
        Show(m24, family == m24);
        Show(blaser, family == blaser);
        Show(m416, family == m416);
        MarkOnly(tab);
        ChangeColor(tab);
        ClampStrip();
    }

    // A shorter row of cards must not leave the strip scrolled past its end.
    private void ClampStrip()
    {
        if (levelScrollRect != null && levelScrollRect.content != null)
        {
            Canvas.ForceUpdateCanvases();
            levelScrollRect.Clamp();
        }
    }

    private void MarkOnly(int tab)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            Mark(i, i == tab ? selected : unSelected);
        }
    }

    private void Mark(int tab, Sprite? sprite)
    {
        if (tab < buttons.Length && buttons[tab]?.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
    }

    private static void Show(GameObject?[] cards, bool on)
    {
        foreach (var card in cards)
        {
            if (card != null)
            {
                card.SetActive(on);
            }
        }
    }

    private static void SetLabel(GameObject? tab, Color color)
    {
        if (tab == null)
        {
            return;
        }

        foreach (var label in tab.GetComponentsInChildren<Text>(true))
        {
            label.color = color;
        }
    }
}
