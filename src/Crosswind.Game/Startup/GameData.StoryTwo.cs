/*
 * Supplies the words of the nineteen story two missions as three parallel arrays: the task, a hint
 * and the text for a failed mission. CreateDefault in the other half of the class puts these same
 * arrays, not copies, into levelObjectives_StoryTwo, levelHints_StoryTwo and
 * levelFailText_StoryTwo. Position is the only link between them, so an entry added, removed or
 * moved in one array needs the same change in the other two. The reward table is built there with
 * a count of 19 and has to follow as well.
 */
namespace Crosswind.Game.Startup;

/// <summary>
/// Story two as the forest plays it: a ranger marksman and the park's rangers against the poaching
/// gang that has taken the valley, from the logging camp to the hunting lodge where its leader waits.
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// Entry i belongs with hint i, fail text i and a reward of 300 + 60 * i: entry 0 pays 300 and
    /// entry 18 pays 1380. The texts promise rules that nothing here enforces, such as head shots
    /// only or who must live, so change a text together with its mission. The clock cuts both ways:
    /// in entry 4 the player loses when time runs out, in entry 8 that is how he wins.
    /// </summary>
    internal static readonly string[] StoryTwoObjectives =
    [
        "Poachers have taken over the logging camp by the river. Take out the two at the camp.",
        "A ranger has been caught at the cabins. Kill the man standing over her, then his guard; she must live.",
        "The gang is moving its furs along the road in a van, two scouts walking ahead and a gunman on the roof. Stop all three before the van leaves the valley.",
        "The gang's buyer is walking down the road to the hunting lodge. Drop him before he is inside; hikers are coming the other way over the bridge.",
        "Four poachers are netting the river below the ridge. Clear them all before time runs out.",
        "The gang's marksman has found you from the rock knoll in the south. Kill him before he finds his aim.",
        "Night at the hunting lodge: three gunmen stand guard under the lanterns. Take all three; the cook must not be hurt.",
        "Two rangers are pinned down behind the log piles at the camp. Kill both poachers firing at them before either ranger falls.",
        "Rangers are guarding the seized furs at the cabins until the helicopter comes. Keep them safe until the clock runs out; poachers are creeping along the bank.",
        "Three trappers are at work in the camp. The buyer's men are close: head shots only, so nobody cries out.",
        "A car is bringing the gang's money man to the lodge. Wait until he steps out, then stop him before he reaches the door.",
        "The gang's quartermaster has joined a hunting party on the meadow south of the river. Only he is a target, and only a head shot will do.",
        "Three of the gang's loggers are at the camp. At your first shot they run for the pines; stop them all before they reach the trees. The two millhands are innocent.",
        "Two poachers keep a toll on the bridge. At your first shot they split up and run; both must fall.",
        "A lone ranger is trading shots with a poacher by the junction at dusk. Save him.",
        "Five of the trapper's crew walk the road and the river bank in the morning fog. Take all five; while you fire, they hurry.",
        "Four poachers are besieging the rangers at the hunting lodge. Break the siege before any ranger goes down.",
        "The gang is running: its boss is lifting off from the lodge in a helicopter, two gunmen ride the van's roof out along the road. Stop all three.",
        "The gang's leader holds the biologist on the lodge porch while a ranger keeps him talking. Kill him; the biologist and the ranger must walk away.",
    ];

    /// <summary>
    /// Each hint leans on the objective at the same index and makes little sense beside another
    /// one. Index 12 shows the fit: the objective says the loggers run for the pines at the first
    /// shot, the hint says to take the one nearest the trees first, and the fail text says a logger
    /// reached them. The array is readonly but its elements are not, and each GameData from
    /// CreateDefault shares it, so writing to an element would change the text for all of them.
    /// </summary>
    internal static readonly string[] StoryTwoHints =
    [
        "The camp is left of the river bend. Zoom in on the log piles.",
        "Shoot the captor first; the guard by the second cabin is slow to react.",
        "The gunman kneels on the van's roof; the scouts walk ahead of it on the road.",
        "Watch the road south of the bridge; the lodge door is at the end of it.",
        "Two kneel at the water's edge, one walks the bank, one stands on the far side.",
        "He is on top of the knoll beyond the lodge. Hold your breath and shoot before his third shot.",
        "The lanterns light the lodge front; the cook stands near the porch.",
        "The gunmen shoot from under the sawmill roof; the rangers are by the log piles.",
        "You may drop the poachers, or simply keep watch: the helicopter comes when the clock runs out.",
        "Take your time on each head; a body shot ends the job.",
        "The car parks at the end of the road south of the bridge; he gets out a second later.",
        "He wears black among the hunters. Wait for a clear view of his head.",
        "They stand still until you fire. Take the one nearest the trees first.",
        "The first shot sends them running: one south into the woods, one east along the river.",
        "The poacher fires from the trees south of the junction; the ranger's bar shows how long he has.",
        "Keep your finger off the trigger between shots: they walk slower then.",
        "The poachers fire from the tree line in front of the lodge.",
        "The helicopter circles over the lodge; the van drives east along the road.",
        "The leader stands close to the biologist. Aim for the head.",
    ];

    /// <summary>
    /// A mission has one fail text however it was lost, so missions with several ways to fail name
    /// them in one sentence, as index 3 does with the lodge and the hiker. A new way to lose
    /// therefore needs its words added here. Texts may repeat (7 and 16 are equal), so find a
    /// mission by index, not by its text.
    /// </summary>
    internal static readonly string[] StoryTwoFailTexts =
    [
        "The poachers got away.",
        "The ranger was hurt.",
        "The van left the valley.",
        "He reached the lodge, or a hiker was hurt.",
        "The poachers got away, or a walker was hurt.",
        "The marksman got you.",
        "The cook was hurt, or you were shot.",
        "A ranger went down.",
        "A ranger was hurt, or the poachers reached the cabins.",
        "A body shot: the camp was warned.",
        "He got inside, or you fired on the wrong man.",
        "A hunter was hurt, or the shot was not to the head.",
        "A logger reached the trees, or a millhand was hurt.",
        "A poacher got away.",
        "The ranger went down.",
        "The crew slipped away, or an innocent was hurt.",
        "A ranger went down.",
        "The gang got away.",
        "The biologist or the ranger was hurt.",
    ];
}
