using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// Base of the full-screen ad cards: fades in on the persistent full-screen canvas, closes on Esc (or gamepad B)
/// when it is the top card, and reports its end once. Runs on real time, so a paused game doesn't stall it.
/// </summary>
internal abstract class AdCard : Behaviour
{
    private static List<AdCard> Open => GameContext.Current.Platform.OpenAdCards;
    private CanvasGroup? _group;
    private float _fade;
    private bool _ended;

    /// <summary>The card on top, or null when no full-screen ad is showing.</summary>
    public static AdCard? Top
    {
        get
        {
            for (int i = Open.Count - 1; i >= 0; i--)
                if (Open[i].IsAlive && !Open[i]._ended) return Open[i];
            return null;
        }
    }

    /// <summary>Makes the card's root layer on the full-screen canvas and the card on it.</summary>
    protected static T Create<T>(string name) where T : AdCard, new()
    {
        var root = UIFactory.Layer(name, AdCanvases.FullScreen.Transform);
        var card = root.GameObject.AddComponent<T>();
        card._group = root.GameObject.AddComponent<CanvasGroup>();
        card._group.Alpha = 0f;
        UIFactory.Backdrop(root.Transform, Color32.FromHex(0x0B1322, 225));
        Open.Add(card);
        return card;
    }

    protected override void Update()
    {
        if (_group is not null && _fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + Time.UnscaledDeltaTime / 0.3f);
            _group.Alpha = 1f - (1f - _fade) * (1f - _fade); // ease-out
        }
        // The ad answers this Esc: the panel behind it must not also go back.
        if (!_ended && Top == this && PlayerOptions.Current.TakePress(GameAction.MenuBack)) OnEscape();
        Tick();
    }

    protected virtual void Tick() { }
    protected abstract void OnEscape();

    /// <summary>Takes the card away and runs <paramref name="then"/>; later calls do nothing.</summary>
    protected void End(Action then)
    {
        if (_ended) return;
        _ended = true;
        Open.Remove(this);
        Destroy(GameObject);
        then();
    }

    protected override void OnDestroy() => Open.Remove(this);
}
