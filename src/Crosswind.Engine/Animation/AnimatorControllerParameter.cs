namespace Crosswind.Engine;

/// <summary>A declared parameter with the value an animator starts with (undeclared ones start at false / 0).</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
{
    public bool defaultBool => defaultValue != 0f;

    public int defaultInt => (int)defaultValue;
}
