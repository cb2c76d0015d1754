using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// A stepper over a row of panels. Each press shows the panel at the current position and then moves
/// the position, so the panel shown is the one before the move (Prev wraps to the last panel).
/// </summary>
public sealed class QualityType : Behaviour
{
    public GameObject? nextBtn;
    public GameObject? prevBtn;
    public GameObject?[] qualityTypes = [];
    public int index;

    protected override void Start() => Show(0);

    public void NextButton()
    {
        Show(index);
        index++;
        if (index >= qualityTypes.Length)
        {
            index = 0;
        }
    }

    public void PrevButton()
    {
        Show(index);
        index--;
        if (index < 0)
        {
            index = Math.Max(0, qualityTypes.Length - 1);
        }
    }

    private void Show(int shown)
    {
        for (var i = 0; i < qualityTypes.Length; i++)
        {
            if (qualityTypes[i] != null)
            {
                qualityTypes[i]!.SetActive(i == shown);
            }
        }
    }
}
