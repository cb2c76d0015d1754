/*
 * Supplies story three's objectives, hints and failure texts as three parallel arrays of ten,
 * where one index (0 to 9) is one mission. Nothing but position ties them together, so an edit
 * that adds, drops or moves a mission must touch all three, and Validate also expects
 * levelCash_StoryThree to hold one reward per objective. StoryTables looks entries up by index and
 * gives null outside a table, so a missing row shows up as an absent text, not as an exception.
 */
namespace Crosswind.Game.Startup;

/// <summary>
/// Story three as the beach plays it: a smuggling ring that runs its cargo through a holiday bay,
/// from its first courier on the pier to its boss's last run for open water.
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// Ten entries match the FinalCount and Missions of 10 in StoryProgress, whose LastMissionLimit
    /// for this story is 9, the last index here. Changing the length means revisiting those numbers
    /// too.
    /// </summary>
    internal static readonly string[] StoryThreeObjectives =
    [
        "A courier of the smuggling ring waits at the end of the pier for his boat. Take him out before it comes in.",
        "Two dealers are trading in front of the beach huts. Take out both of them and keep the bathers safe.",
        "A gunman in a lifeguard's shirt is watching the bay from the lifeguard tower. Stop him; the real lifeguard is on the sand.",
        "Three smugglers are unloading crates at the end of the pier. Stop all three before they reach the beach.",
        "The ring's paymaster is aboard a speedboat at the pier, his runner on the deck above. Neither may get away.",
        "The ring's boss is hiding among his guests on the moored yacht's aft deck. One clean head shot; no guest may be hurt.",
        "A launch is circling the bay with a hostage aboard. Take out the captor and bring her home alive.",
        "Three bodyguards are watching the resort's pool. Each must fall to a head shot before they raise the alarm.",
        "A gunman on the lighthouse gallery has pinned down a police officer at the keeper's cottage. Save the officer.",
        "The ring is fleeing by sea: the boss in a speedboat, his last two men in the launch. End it before they reach open water.",
    ];

    /// <summary>
    /// The GameData field for this story's hints is levelHint_StoryThree, in the singular, unlike
    /// the other two stories; JsonOptions rejects unknown names, so a plural spelling in the data
    /// file makes Load fall back to the built-in tables.
    /// </summary>
    internal static readonly string[] StoryThreeHints =
    [
        "He is the man on the phone by the bait shack. The two anglers are locals: leave them be.",
        "They stand on the sand in front of the huts. The walker on the waterline is only a tourist.",
        "He stands at the foot of the tower. The lifeguard in red walks the waterline: do not hit her.",
        "They bolt for the beach at your first shot. Lead them as they run along the pier.",
        "Your first shot starts the speedboat's engine and sends the runner down the pier. Be ready for both.",
        "The boss wears black. Aim for the head: a body shot only wounds him and the party scatters.",
        "The launch never stops. Wait until the captor is clear of the hostage before you fire.",
        "Head shots only. A bodyguard hit anywhere else lives long enough to warn the others.",
        "The gunman has the height; the officer's strength will not last. Hold your breath and fire fast.",
        "The launch is slow, the speedboat is not. Both are beyond reach once they pass the headland.",
    ];

    /// <summary>
    /// Most entries join the ways to lose with "or", and they must agree with the objective and
    /// hint at the same index: at 7 both ask for head shots only, and the text here names the
    /// surviving bodyguard.
    /// </summary>
    internal static readonly string[] StoryThreeFailTexts =
    [
        "An angler was hit, or the courier's boat came in and took him away.",
        "A bather was hit, or the dealers finished their trade and left.",
        "The lifeguard was hit, or the gunman slipped away from the tower.",
        "An angler was hit, or a smuggler reached the beach and vanished among the bathers.",
        "The speedboat reached open water, or the runner got off the pier.",
        "A guest was hit, or the boss survived your shot and escaped.",
        "The hostage was hit.",
        "A bodyguard survived a body shot and raised the alarm, or a sunbather was hit.",
        "The officer went down.",
        "A boat reached open water, or a bather was hit.",
    ];
}
