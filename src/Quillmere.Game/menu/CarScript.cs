using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>On each garage bus: its price, and whether the player still has to buy it.</summary>
public sealed class CarScript : Behaviour
{
    public bool isLock;
    public int CarPrice;

    protected override void OnEnable() => UnlockingPref();

    public void UnlockingPref()
    {
        PrefsManager.CarName = GameObject.Name;
        isLock = PrefsManager.UnlockedCar == 0;
    }
}
