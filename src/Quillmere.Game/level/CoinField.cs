using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// A level's coins: counts the ones collected this run, spins the ones near the bus, plays the chime
/// and the little pop of a pickup. A collected coin stays gone until the level is loaded again.
/// </summary>
public sealed class CoinField : Behaviour
{
    public List<CoinPickup> Coins = new();
    public AudioSource? Chime;
    /// <summary>Coins further than this from the bus neither spin nor draw.</summary>
    public float NearDistance = 110f;
    public const float PopSeconds = 0.22f;

    public int Collected { get; private set; }
    public int Total => Coins.Count;

    private float _spin;
    // Coins popping now, with the time their pop started.
    private readonly List<(CoinPickup Coin, float Start)> _popping = new(8);

    public void Collect(CoinPickup coin)
    {
        if (coin.Collected) return;
        coin.Collected = true;
        Collected++;
        coin.GetComponent<BoxCollider>()!.Enabled = false;
        _popping.Add((coin, _spin));
        if (Chime is not null)
        {
            Chime.Mute = SoundManager.EffectsMuted;
            Chime.Play();
        }
    }

    protected override void Update()
    {
        _spin += Time.DeltaTime;
        var bus = MainSingoltonReference.SingoltonReference?.PlayerReference;
        Vector3 centre = bus is { IsAlive: true } ? bus.Transform.Position : Transform.Position;
        float near2 = NearDistance * NearDistance;
        Quaternion turn = MathUtil.FromYaw(_spin * 160f);
        for (int i = 0; i < Coins.Count; i++)
        {
            var coin = Coins[i];
            if (coin.Collected) continue;
            bool near = Vector3.DistanceSquared(coin.Transform.Position, centre) < near2;
            var disc = coin.Disc!;
            if (disc.GameObject.ActiveSelf != near) disc.GameObject.SetActive(near);
            if (near) disc.LocalRotation = turn;
        }
        for (int i = _popping.Count - 1; i >= 0; i--)
        {
            var (coin, start) = _popping[i];
            float t = (_spin - start) / PopSeconds;
            var disc = coin.Disc!;
            if (t >= 1f)
            {
                coin.GameObject.SetActive(false);
                _popping.RemoveAt(i);
                continue;
            }
            // Swells, then shrinks away as it rises: a small pop rather than a vanishing.
            float scale = t < 0.35f ? 1f + 0.6f * t / 0.35f : 1.6f * (1f - (t - 0.35f) / 0.65f);
            disc.LocalScale = new Vector3(scale, scale, scale);
            disc.LocalPosition = new Vector3(0, 0.8f * t, 0);
            disc.LocalRotation = MathUtil.FromYaw(_spin * 900f);
        }
    }
}
