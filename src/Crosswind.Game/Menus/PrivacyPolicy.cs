using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The agreement panel: its text is set each time the panel opens.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public Text? m_Text_privacyPolicy;
    public string AgrementText = string.Empty;

    protected override void OnEnable()
    {
        if (m_Text_privacyPolicy != null)
        {
            m_Text_privacyPolicy.text = AgrementText;
        }
    }
}
