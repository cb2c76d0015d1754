/*
 * Connects mission scripts to mission data by reflection, in two passes that must run in order.
 * Check compares a record with the script type and the ids the file defines, and returns a list of
 * problems, empty when the record fits. Attach then adds the script to the mission root and writes
 * the built objects, numbers and texts into its fields. It looks roles and ids up without testing
 * them again, so an unchecked record can throw halfway, with the component already added.
 */
using System.Globalization;
using System.Reflection;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions.Scene;
using Crosswind.Game.Missions.Scripts;

namespace Crosswind.Game.Content;

/// <summary>
/// Fills a mission script's fields from its record: a role is the name of a public field, and the
/// field's type says what the id must name: a person (<see cref="DamageManager"/>), something on a
/// route (<see cref="PathFollower"/>), a police officer's health bar (<see cref="Slider"/>), vehicles
/// with wheels (a list of <see cref="TyreRotation"/>), any object, a number or a word. Every person,
/// route and bar field is required; the checks run before anything is built.
/// </summary>
public static class ScriptBinder
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a role cannot reach the public fields of
    /// Behaviour, and a script's base class cannot supply a role or the fail method.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>What the file says about one id, for the checks.</summary>
    public sealed record Named(bool Person, bool OnRoute, bool PoliceBar, bool Wheels);

    /// <summary>
    /// The types must match exactly; a derived type does not count. GameObject is accepted as a
    /// reference but is not in this set, so a record may leave such a field out and it keeps its
    /// initial value.
    /// </summary>
    private static bool IsRequired(Type t) => t == typeof(DamageManager) || t == typeof(PathFollower) || t == typeof(Slider);

    /// <summary>
    /// Works in both directions: first from the type's fields, to find required roles the record
    /// lacks, then from the record's entries, to find roles or ids that do not fit. It adds to the
    /// list instead of stopping, so one run can report several mistakes.
    /// </summary>
    public static List<string> Check(ScriptRecord script, Type type, IReadOnlyDictionary<string, Named> ids)
    {
        var problems = new List<string>();
        var who = $"Script \"{script.type}\"";
        foreach (var field in type.GetFields(Public))
        {
            if (IsRequired(field.FieldType) && !script.refs.ContainsKey(field.Name))
            {
                problems.Add($"{who} needs refs.{field.Name}.");
            }
        }

        foreach (var (role, id) in script.refs)
        {
            var field = type.GetField(role, Public);
            // An unknown role and a field of another type get the same message, for example a ref
            // that names a float field. The id tests are then skipped, because they need a
            // reference type to compare with.
            if (field is null || (!IsRequired(field.FieldType) && field.FieldType != typeof(GameObject)))
            {
                problems.Add($"{who} has no reference named '{role}' (refs.{role}).");
                continue;
            }

            if (!ids.TryGetValue(id, out var named))
            {
                problems.Add($"{who} refers to '{id}' as its {role}, which this mission does not define (refs.{role}).");
            }
            else if (field.FieldType == typeof(DamageManager) && !named.Person)
            {
                problems.Add($"{who} wants a person as {role}, but '{id}' is not an actor (refs.{role}).");
            }
            else if (field.FieldType == typeof(PathFollower) && !named.OnRoute)
            {
                problems.Add($"{who} wants something on a route as {role}, but '{id}' has no route (refs.{role}).");
            }
            else if (field.FieldType == typeof(Slider) && !named.PoliceBar)
            {
                problems.Add($"{who} wants a police health bar as {role}, but '{id}' does not fight as police (refs.{role}: give the actor fire.style \"police\").");
            }
        }

        foreach (var (role, members) in script.lists)
        {
            if (type.GetField(role, Public)?.FieldType != typeof(List<TyreRotation>))
            {
                problems.Add($"{who} has no list named '{role}' (lists.{role}).");
                continue;
            }

            foreach (var id in members)
            {
                if (!ids.TryGetValue(id, out var named) || !named.Wheels)
                {
                    problems.Add($"{who} lists '{id}' in {role}, which is not a vehicle with wheels of this mission (lists.{role}).");
                }
            }
        }

        foreach (var (role, value) in script.values)
        {
            var t = type.GetField(role, Public)?.FieldType;
            if (t != typeof(float) && t != typeof(int))
            {
                problems.Add($"{who} has no number named '{role}' (values.{role}).");
            }
            else if (!float.IsFinite(value))
            {
                problems.Add($"{who} has values.{role} {value.ToString(CultureInfo.InvariantCulture)}, which is not a number.");
            }
        }

        foreach (var role in script.texts.Keys)
        {
            if (type.GetField(role, Public)?.FieldType != typeof(string))
            {
                problems.Add($"{who} has no text named '{role}' (texts.{role}).");
            }
        }

        // A type without a fail method is fine while the list is empty. The ids below are tested
        // either way, so both mistakes can show up together.
        if (script.failWhenPathEnds.Count > 0 && FailMethod(type) is null)
        {
            problems.Add($"{who} has no LevelFail to call when a route ends (failWhenPathEnds).");
        }

        foreach (var id in script.failWhenPathEnds)
        {
            if (!ids.TryGetValue(id, out var named) || !named.OnRoute)
            {
                problems.Add($"{who} waits for the route of '{id}' to end, but '{id}' has no route (failWhenPathEnds).");
            }
        }

        return problems;
    }

    /// <summary>Adds the script to the mission root with its fields filled from the built objects.</summary>
    public static Behaviour Attach(Type type, ScriptRecord script, MissionBuildContext context)
    {
        // The fields are filled after the component is added, so code that runs during the add
        // itself does not see these values.
        var component = (Behaviour)context.Root.AddComponent(type);
        foreach (var (role, id) in script.refs)
        {
            var field = type.GetField(role, Public)!;
            var target = context.Objects[id];
            // The field's type picks the component, by the same types as in Check. The bar is
            // searched for among the children, inactive ones included; a GameObject field gets the
            // object itself.
            object? value = field.FieldType == typeof(DamageManager) ? target.GetComponent<DamageManager>()
                : field.FieldType == typeof(PathFollower) ? target.GetComponent<PathFollower>()
                : field.FieldType == typeof(Slider) ? target.GetComponentInChildren<Slider>(true)
                : target;
            field.SetValue(component, value);
        }

        foreach (var (role, members) in script.lists)
        {
            // OfType drops the nulls of objects without the component, so the list may be shorter
            // than members but holds no null.
            var tyres = members.Select(id => context.Objects[id].GetComponent<TyreRotation>()).OfType<TyreRotation>().ToList();
            type.GetField(role, Public)!.SetValue(component, tyres);
        }

        foreach (var (role, value) in script.values)
        {
            var field = type.GetField(role, Public)!;
            // Reflection refuses to store a float in an int field, so the number is rounded and
            // boxed as an int. Without the object cast the conditional would turn that int back
            // into a float. MathF.Round sends halves to the even neighbour: 2.5 becomes 2 and 3.5
            // becomes 4.
            field.SetValue(component, field.FieldType == typeof(int) ? (object)(int)MathF.Round(value) : value);
        }

        foreach (var (role, text) in script.texts)
        {
            type.GetField(role, Public)!.SetValue(component, text);
        }

        var fail = FailMethod(type);
        foreach (var id in script.failWhenPathEnds)
        {
            var route = context.Objects[id].GetComponent<PathFollower>();
            if (route != null && fail is not null)
            {
                route.PathEnded += _ =>
                {
                    // Tested when the route ends, not when the handler is added, because the
                    // script may be gone by then.
                    if (component != null)
                    {
                        fail.Invoke(component, null);
                    }
                };
            }
        }

        return component;
    }

    /// <summary>
    /// Tries LevelFail first and LevelFailed second, both without parameters, which is why Invoke
    /// passes null for the arguments. Returns null when the type declares neither.
    /// </summary>
    private static MethodInfo? FailMethod(Type type) =>
        type.GetMethod("LevelFail", Public, Type.EmptyTypes) ?? type.GetMethod("LevelFailed", Public, Type.EmptyTypes);

    /// <summary>The mission scripts of the game by type name.</summary>
    public static readonly Type[] Scripts =
    [
        typeof(LevelOne), typeof(LevelTwo), typeof(LevelTwoA), typeof(LevelThree), typeof(LevelFour), typeof(LevelFourA),
        typeof(LevelFive), typeof(LevelFiveA), typeof(LevelSix), typeof(LevelSixA), typeof(LevelSeven), typeof(LevelEight),
        typeof(LevelNine), typeof(LevelTen), typeof(LevelEleven), typeof(LevelTwelve), typeof(LevelThirteen),
        typeof(LevelFourteen), typeof(LevelFifteen),
    ];
}
