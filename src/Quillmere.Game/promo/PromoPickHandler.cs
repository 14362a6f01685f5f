using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// A handler that shows one randomly chosen entry: its picture, a play button opening its store
/// page and a close control. The pick is made anew at the end of every display pass.
/// </summary>
public abstract class PromoPickHandler : PromoHandler
{
    /// <summary>The shared random generator the picks draw from (tests give it a seed).</summary>
    internal static Random Dice { get => GameContext.Current.PromoDice; set => GameContext.Current.PromoDice = value; }

    public Image? PromoImage;
    public Button? PlayBtn;

    private readonly List<(Button Button, Action Action)> _storeActions = new();

    /// <summary>Index of the entry chosen by the last pass.</summary>
    public int randomNumberofApps { get; private set; }
    /// <summary>Store identifier of the entry chosen by the last pass.</summary>
    public string? id { get; private set; }
    /// <summary>True once a pass has chosen an entry, so there is something to show.</summary>
    public bool HasPick { get; private set; }

    /// <summary>The close control; the handler only shows and hides it.</summary>
    protected abstract GameObject? CloseControl { get; }

    /// <summary>The buttons that open the chosen entry's store page, in the order they get the action.</summary>
    protected virtual IEnumerable<Button?> StoreButtons() { yield return PlayBtn; }

    protected override void Present()
    {
        PromoDescriptor descriptor = _currentDesc!;
        // An empty list has nothing to pick: the display stays as it was.
        if (descriptor.Items.Count == 0) return;
        int r = Dice.Next(descriptor.Items.Count);
        randomNumberofApps = r;
        id = descriptor.Items[r].Id;
        if (IsThisGame(id))
        {
            CloseControl!.SetActive(false);
            PromoImage!.Enabled = false;
        }
        else
        {
            CloseControl!.SetActive(true);
            PromoImage!.Enabled = true;
            PromoImage.Sprite = Cache.GetSprite(r);
        }
        ReplaceStoreActions();
        HasPick = true;
    }

    // A new pick takes over the buttons: the previous pick's store action goes, so a button never
    // opens two pages at once. Actions the scene added stay.
    private void ReplaceStoreActions()
    {
        foreach (var (button, action) in _storeActions) button.OnClick.RemoveListener(action);
        _storeActions.Clear();
        foreach (Button? button in StoreButtons())
        {
            Action action = getBtnAction(id);
            button!.OnClick.AddListener(action);
            _storeActions.Add((button, action));
        }
    }
}
