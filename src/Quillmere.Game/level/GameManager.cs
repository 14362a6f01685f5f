using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The per-level tables and the level being played (read once, when the scene is created).</summary>
public sealed class GameManager : Behaviour
{
    public BusTriggerEvent? _TriggerEvent;
    public int[] NoOfPeopleToDeparture = Array.Empty<int>();
    public int[] CoinsToCollect = Array.Empty<int>();
    public int CurrentLevel;
    public int[] TimeForJorney = Array.Empty<int>();
    public GameObject[] CutSceneObject = Array.Empty<GameObject>();
    /// <summary>Each level's coins on the road.</summary>
    public CoinField[] CoinFields = Array.Empty<CoinField>();

    protected override void Awake() => CurrentLevel = PrefsManager.Level;
}
