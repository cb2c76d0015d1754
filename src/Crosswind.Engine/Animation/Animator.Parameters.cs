/*
 * Holds the values that game code sets and transitions read. Holds calls Test for each condition
 * of a transition; once one is chosen, Evaluate calls ConsumeTriggers before entering the new
 * state. ResetToDefaults calls ResetParameters, so values set earlier are lost when a controller
 * is assigned. Each type has its own store, so one name can exist in several at once.
 */
namespace Crosswind.Engine;

/// <summary>Parameters: triggers, bools, ints and floats by name. Undeclared names read as false / 0.</summary>
public sealed partial class Animator
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string parameter) => _triggers.Add(parameter);

    public void ResetTrigger(string parameter) => _triggers.Remove(parameter);

    public bool IsTriggerSet(string parameter) => _triggers.Contains(parameter);

    public void SetBool(string parameter, bool value) => _bools[parameter] = value;

    public bool GetBool(string parameter) => _bools.GetValueOrDefault(parameter);

    public void SetInteger(string parameter, int value) => _ints[parameter] = value;

    public int GetInteger(string parameter) => _ints.GetValueOrDefault(parameter);

    public void SetFloat(string parameter, float value) => _floats[parameter] = value;

    public float GetFloat(string parameter) => _floats.GetValueOrDefault(parameter);

    /// <summary>
    /// Clears first so names from a previous controller do not linger, then loads the declared
    /// defaults. Triggers have none and start unset; without a controller all stores stay empty.
    /// </summary>
    private void ResetParameters()
    {
        _triggers.Clear();
        _bools.Clear();
        _ints.Clear();
        _floats.Clear();
        if (_controller is null)
        {
            return;
        }

        foreach (var p in _controller.parameters)
        {
            switch (p.type)
            {
                case AnimatorControllerParameterType.Bool: _bools[p.name] = p.defaultBool; break;
                case AnimatorControllerParameterType.Int: _ints[p.name] = p.defaultInt; break;
                case AnimatorControllerParameterType.Float: _floats[p.name] = p.defaultValue; break;
            }
        }
    }

    private bool Test(AnimatorCondition c)
    {
        switch (c.mode)
        {
            // A condition does not say whether its name is a trigger or a bool, so both stores are
            // checked: If needs either one, IfNot needs neither.
            case AnimatorConditionMode.If:
                return _triggers.Contains(c.parameter) || _bools.GetValueOrDefault(c.parameter);
            case AnimatorConditionMode.IfNot:
                return !_triggers.Contains(c.parameter) && !_bools.GetValueOrDefault(c.parameter);
        }

        // An int entry wins over a float of the same name. Ints compare for equality with the
        // rounded threshold, so 2.6 matches 3, while floats allow a difference below 0.00001.
        var isInt = _ints.TryGetValue(c.parameter, out var iv);
        var v = isInt ? iv : _floats.GetValueOrDefault(c.parameter);
        return c.mode switch
        {
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => isInt ? iv == (int)MathF.Round(c.threshold) : MathF.Abs(v - c.threshold) < 1e-5f,
            AnimatorConditionMode.NotEqual => isInt ? iv != (int)MathF.Round(c.threshold) : MathF.Abs(v - c.threshold) >= 1e-5f,
            _ => false,
        };
    }

    /// <summary>
    /// Only triggers tested by If are used up, so one press drives one transition; a bool of the
    /// same name keeps its value.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].mode == AnimatorConditionMode.If)
            {
                _triggers.Remove(conditions[i].parameter);
            }
        }
    }
}
