using System.Collections;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// A text that types itself out one character at a time (game time), with a click per character.
/// Once the whole text stands for a second the component switches itself off, which ends its
/// per-frame check; typing started later still runs.
/// </summary>
public class TextTyper : Behaviour
{
    public Text? textt;
    public float letterPause = 0.2f;
    public AudioSource? audioSource;
    public AudioClip? typingSound;
    public string myText = string.Empty;

    private bool _finishing;

    /// <summary>Stops what is running, clears the text and types <paramref name="s"/> after <paramref name="startDelay"/> seconds.</summary>
    public void StartTexting(string s, float startDelay)
    {
        Stop();
        Clear();
        myText = s ?? string.Empty;
        Invoke(nameof(Method), startDelay);
    }

    /// <summary>Clears the text and types <paramref name="s"/> half a second later; what is running keeps running.</summary>
    public void StartTexting(string s)
    {
        Clear();
        myText = s ?? string.Empty;
        Invoke(nameof(Method), 0.5f);
    }

    public void Stop()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(Method));
        _finishing = false;
    }

    /// <summary>The delayed start of the typing.</summary>
    public void Method()
    {
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(TypeText());
        }
    }

    protected override void Update()
    {
        if (!_finishing && textt != null && textt.text == myText)
        {
            _finishing = true;
            StartCoroutine(SwitchOffSoon());
        }
    }

    private void Clear()
    {
        if (textt != null)
        {
            textt.text = string.Empty;
        }
    }

    private IEnumerator TypeText()
    {
        foreach (var c in myText)
        {
            if (textt != null)
            {
                textt.text += c;
            }

            if (audioSource != null && typingSound is not null && audioSource.isActiveAndEnabled)
            {
                audioSource.PlayOneShot(typingSound);
            }

            yield return new WaitForSeconds(letterPause);
        }
    }

    private IEnumerator SwitchOffSoon()
    {
        yield return new WaitForSeconds(1f);
        enabled = false;
        _finishing = false;
    }
}
