using System.Globalization;
using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>
/// The mission reward counting up on the completion screen: 0, 100, 200, … one step a frame, then
/// the exact amount paid (a reward of 250 ends on 250, not on 200).
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public int coinCount = 10;
    public int currentCount;
    public Text? iterationText;

    private bool _done;

    protected override void Start()
    {
        var gsm = GameStateManager.instance;
        if (gsm != null)
        {
            coinCount = gsm.GetTotalCash();
        }
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        if (currentCount > coinCount)
        {
            _done = true;
            Show(coinCount);
            return;
        }

        Show(currentCount);
        currentCount += 100;
    }

    private void Show(int value)
    {
        if (iterationText != null)
        {
            iterationText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
