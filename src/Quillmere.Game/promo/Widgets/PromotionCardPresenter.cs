using Kestrune.SelfCrossPromo;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>Brings the promotion card in once its handler has chosen an app, until the player closes it.</summary>
public sealed class PromotionCardPresenter : Behaviour
{
    public NativeAdsHandler? Handler;
    public PanelFade? Body;

    private bool _done;

    public bool IsShown => Body is not null && Body.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (_done || !Handler!.HasPick) return;
        _done = true;
        Body!.Show();
    }

    public void Close()
    {
        _done = true;
        Body!.Hide();
        SoundManager.Click();
    }
}
