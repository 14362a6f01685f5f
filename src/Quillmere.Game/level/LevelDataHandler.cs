/*
 * Sets up the chosen level in Start, where one index from GameManager picks the content, the
 * objective's figures and the spawn point. GameManager fills that index in Awake, so it is ready
 * here, and each table needs an entry for it.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Switches on the level's content, composes the objective and places the bus at the level's spawn point.</summary>
public sealed class LevelDataHandler : Behaviour
{
    public int CurrentLevel;
    public string StringofObjectives = "";
    public GameObject[] SpawnPoints = Array.Empty<GameObject>();
    public List<GameObject> LevelData = new();

    protected override void Start()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        int lvl = holder.GameManagerInstance!.CurrentLevel;
        // The bound counts children but the index goes into LevelData, so the list needs at least
        // as many entries. The chosen level comes on after the loop, which would otherwise switch
        // it off again.
        for (int i = 0; i < Transform.ChildCount; i++) LevelData[i].SetActive(false);
        LevelData[lvl].SetActive(true);
        var gm = holder.GameManagerInstance;
        StringofObjectives = ComposeObjective(gm.NoOfPeopleToDeparture[lvl], gm.CoinsToCollect[lvl], gm.TimeForJorney[lvl]);
        ShowObjective(StringofObjectives);
        var spawn = SpawnPoints[lvl].Transform;
        var bus = holder.PlayerReference!.Transform;
        bus.Position = spawn.Position;
        bus.Rotation = spawn.Rotation;
    }

    public static string ComposeObjective(int people, int coins, int seconds) =>
        people + " Passengers Are Waiting.\n Collect atleast " + coins + " Coins in Jorney From City.\n Total Time for jorney is " + seconds + " Seconds";

    public void ShowObjective(string objective) => MainSingoltonReference.SingoltonReference!.ObjectiveSystem!.ShowObjective(objective);
}
