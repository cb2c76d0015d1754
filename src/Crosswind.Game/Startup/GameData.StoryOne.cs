/*
 * Supplies story one's mission texts and rewards as parallel arrays: the same index in the
 * objectives, hints, failure texts and cash is one mission, 28 in all (0 to 27). The arrays are
 * joined only by position, so a mission must be inserted, removed or moved in all four together.
 * StoryOneTable stretches such an array to a wanted length: it takes the played entries first,
 * then cycles through a second array, and returns a fresh array that can be changed without
 * touching its sources. Load runs Validate on tables read from the data file but returns
 * CreateDefault's result unchecked, so it reports no slip made in built-in tables.
 */
namespace Crosswind.Game.Startup;

/// <summary>Story one as the city plays it: the texts and rewards of the missions whose content the game has come first.</summary>
public sealed partial class GameData
{
    /// <summary>
    /// The position in this array is the mission index, counted from zero, so reordering lines
    /// changes which mission a saved index means. The 28 entries agree with the limit, final count
    /// and mission count that StoryProgress holds for story one; a change in length has to be
    /// carried over there. StoryProgress.Advance stops at the shorter of the objective and cash
    /// tables: with 28 of each, index 26 moves on to 27, while 27 stays and logs a warning. No
    /// entry may be blank, since Validate rejects a story table with an empty objective.
    /// </summary>
    internal static readonly string[] StoryOneObjectives =
    [
        "Two gunmen are waiting in the street below. Take them both out.",
        "A gunman holds a hostage in front of the van. Kill the captor and his guard, and spare the hostage.",
        "The boss walks the main street with his bodyguard. Kill them both before time runs out.",
        "A deal is going down in the square. Stop the dealer, the buyer and their lookout before the clock runs out.",
        "A runner is making for the far corner while two gunmen cover him. Stop all three before he gets away.",
        "A black car is bringing the syndicate's accountant to the square. Wait until he steps out, then drop him before he reaches the hotel door.",
        "Three dealers are working the evening crowd under the footbridge. The moment you fire, all three run for it. Stop them before they reach the side streets.",
        "Two officers are pinned down in the square by gunmen behind the crates. Cover them from the car park: take out both gunmen before either officer goes down.",
        "Two couriers are swapping a case in the fog below the crane. Both must fall; at your first shot they split up and run.",
        "Three lookouts guard tonight's shipment. The client wants it silent: head shots only.",
        "The gang knows someone is watching from the church. Three of them are firing at the bell tower. Silence them before they find their range.",
        "Two of the gang's collectors are working the market crowd in the rain: the man in the long coat and the one in the hoodie. Pick them out; the shoppers scatter screaming at the first shot.",
        "Four gang members have the police line pinned down across the square. Break the siege: all four must fall before any officer goes down.",
        "The gang is moving its cash by air and by road: a gunman rides the helicopter circling the square, two more stand on the roof of the bus. Stop all three.",
        "Five patrols walk the square and the back street at dusk. Take all five; while you fire they quicken their pace.",
        "The exchange has gone wrong: the captor holds the banker's daughter in the middle of the square. Kill him and his escort; she must walk away.",
        "The informant who sold out the police is crossing at the zebra, hidden among the morning crowd in the fog. He wears a dark suit. One shot.",
        "A patrol officer stopped the wrong car. Its driver is firing at him from behind the fountain. Save the officer.",
        "The fence and his runner walk the night market under the footbridge. Both must fall; the vendor and the tourist must not.",
        "The gang's lawyer is taking coffee with two clients on the square. The job pays only for a head shot, and he leaves in a minute.",
        "Hold the rooftop: the gang sends its gunmen into the streets below, a few at a time, until it has none left. Drop every one.",
        "A thief with the museum's stolen ledger is running east along the main street in the rain. Stop him before he turns the far corner.",
        "An enforcer is leaning on the café owner for protection money. Take him down on the terrace without touching the owner.",
        "A gang lookout rides the roof of the number 9 bus, and his partner keeps crossing the main street in front of it. Both, before the bus completes its round.",
        "A rival marksman has set up on the footbridge and he knows where you are. Beat him to the shot through the fog.",
        "Three convicts broke out of the prison van and are running across the square for the back-street gate. None of them may reach it.",
        "A standoff in the square: a gunman holds a shop owner while a police negotiator talks. End it from the crane. The hostage and the officer must live.",
        "The syndicate's boss is walking to his helicopter with his lieutenant. This is the shot the whole city has waited for: both of them, before the boss climbs aboard.",
    ];

    /// <summary>
    /// Entry i advises on objective i: index 9, the silent job, pairs with the hint about finding
    /// heads under the street lamps. The first entry is an ordinary string, not an interpolated
    /// one, so {Scope} and {Breath} stay in it literally, and their spelling and braces must
    /// survive any rewording. Validate accepts a hint table that is empty or exactly as long as the
    /// objectives, nothing in between; an index outside the table reads as null through
    /// StoryTables.At.
    /// </summary>
    internal static readonly string[] StoryOneHints =
    [
        "Raise the scope with {Scope}, hold {Breath} to steady your breath.",
        "The captor stands right behind the hostage: aim for his head.",
        "The boss keeps walking. Lead him a little in the direction he goes.",
        "A police officer patrols the square. Keep him out of your sights.",
        "Drop the runner first: he does not stop.",
        "Watch the car park by the square: he gets out a second later. A shot before then makes the car race in.",
        "Take the one furthest from the corner last: the others have less far to go.",
        "The bars over the officers drop with every exchange. Do not wait for a perfect shot.",
        "The fog hides them beyond the square. Take the first shot at the one who has further to run.",
        "Under the street lamps the heads are easy to find. Hold your breath for every one.",
        "The red flash tells you who is firing. Take that one first.",
        "Wait for a clear line: the shoppers cross in front of your marks.",
        "Every officer's bar drains as the firefight goes on. Work from one end of the line to the other.",
        "Both vehicles keep moving: lead your shots. The news helicopter over the park is not a target.",
        "They speed up only while the trigger is held. Let go between shots and they slow again only when they turn.",
        "From the crane you look down on them: the captor's head is clear above hers.",
        "Zoom in and check the clothes: suits, not coats.",
        "His bar is short. Do not wait for the perfect moment.",
        "The lamps light the pavements: wait until your mark walks under one.",
        "A body shot kills him but fails the job. Wait for his head to clear the others.",
        "They keep coming from every side. Clear the nearest first and keep your magazine topped up.",
        "He does not stop and the rain hides him beyond the lamps. Lead him well.",
        "They stand close. Wait until the enforcer leans back.",
        "The bus halts for the man crossing: that is your moment for the rider.",
        "He fires every few seconds and hits hard. Find him fast: the footbridge, south of the crane.",
        "They run straight for the gate in the middle of the back street. Take the one closest to it first.",
        "The negotiator keeps him facing north: his head is clear of the hostage from up here.",
        "The boss wears armour: body shots only wear it down. Put one through his head.",
    ];

    /// <summary>
    /// Each entry puts into words how the mission at the same index is lost; it is only text, so
    /// editing it changes no rule of play. Keep it in step with the objective: index 19 asks for a
    /// head shot within a minute, and its entry names the clock, the body shot and the civilians.
    /// Texts may repeat, as indexes 7 and 12 do, so an entry cannot serve to identify its mission.
    /// </summary>
    internal static readonly string[] StoryOneFailTexts =
    [
        "You kill a civilian.",
        "You kill the hostage or a passer-by.",
        "Time runs out or you kill a civilian.",
        "Time runs out or you kill the police officer.",
        "The runner reaches the corner or you kill a civilian.",
        "The accountant reaches the hotel door or you kill a civilian.",
        "A dealer gets away or you kill a commuter.",
        "An officer goes down or you hit one.",
        "A courier gets away or you kill the onlooker.",
        "A lookout dies by a body shot.",
        "You are shot down or you kill the flower seller.",
        "You kill a shopper.",
        "An officer goes down or you hit one.",
        "You kill a bystander.",
        "You kill the night worker.",
        "You kill the hostage.",
        "You kill a passer-by.",
        "The officer goes down or you hit him.",
        "You kill the vendor or the tourist.",
        "Time runs out, the lawyer dies by a body shot or you kill a civilian.",
        "You kill a civilian.",
        "The thief turns the corner or you kill a pedestrian.",
        "You kill the café owner or a guest.",
        "Time runs out or you kill the commuter.",
        "You are shot down or you kill the jogger.",
        "A convict reaches the gate or you kill the guard.",
        "You kill the hostage or the negotiator.",
        "The boss reaches his helicopter, time runs out or you kill the pilot.",
    ];

    /// <summary>
    /// Rewards by mission index. From index 5 on, the reward is 600 + 50 × (index − 5), so index 9
    /// pays 800 and index 27 pays 1700; the first five do not follow that rule, and indexes 4 and 5
    /// both pay 600. Unlike hints and failure texts, rewards may not be left out: Validate wants
    /// exactly one per objective. A table cut short would also hold back StoryProgress.Advance,
    /// which takes the smaller count.
    /// </summary>
    internal static readonly int[] StoryOneCash = [300, 400, 450, 500, 600, 600, 650, 700, 750, 800, 850, 900, 950, 1000, 1050, 1100, 1150, 1200, 1250, 1300, 1350, 1400, 1450, 1500, 1550, 1600, 1650, 1700];

    /// <summary>
    /// Given as the rest argument of StoryOneTable, these two alternate after the played entries:
    /// with 28 played and a count of 31, indexes 28, 29 and 30 get the first, the second and the
    /// first again. The array must keep at least one entry, because the index is taken modulo its
    /// length and a zero length would throw as soon as the count exceeds the played entries.
    /// </summary>
    private static readonly string[] s_storyOneLaterHints = ["Hold your breath for a steady shot.", "Watch the wind and lead moving targets."];

    /// <summary>
    /// The wording has to suit whatever mission it lands on, as StoryOneTable picks by position
    /// alone. With 28 played entries, even indexes from 28 on get the first text and odd ones the
    /// second, which speaks of a time limit; adding a third text would shift that pairing.
    /// </summary>
    private static readonly string[] s_storyOneLaterFailTexts = ["You kill a civilian.", "Time runs out or you kill a civilian."];

    /// <summary><paramref name="played"/> first, then <paramref name="rest"/> repeated, <paramref name="count"/> entries in all.</summary>
    private static T[] StoryOneTable<T>(T[] played, T[] rest, int count) =>
        Enumerable.Range(0, count).Select(i => i < played.Length ? played[i] : rest[(i - played.Length) % rest.Length]).ToArray();
}
