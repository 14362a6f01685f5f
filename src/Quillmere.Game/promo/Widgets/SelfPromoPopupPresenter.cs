using Kestrune.SelfCrossPromo;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>
/// Shows the self-promotion popup once per visit of its scene: a few seconds after the scene
/// opens, as soon as its handler has chosen an app. OK, the close button and Esc dismiss it.
/// </summary>
public sealed class SelfPromoPopupPresenter : Behaviour
{
    /// <summary>Game seconds between the scene's first frame and the earliest showing.</summary>
    public float Delay = 3f;
    public SelfCrossPromotionHandler? Handler;
    public PanelFade? Body;

    private float _waited;
    private bool _shownOnce;

    public bool IsShown => Body is not null && Body.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (IsShown)
        {
            if (PlayerOptions.Current.TakePress(GameAction.MenuBack)) Close();
            return;
        }
        if (_shownOnce) return;
        _waited += Time.DeltaTime;
        if (_waited < Delay || !Handler!.HasPick) return;
        _shownOnce = true;
        Transform.SetAsLastSibling();
        Body!.Show();
    }

    public void Close()
    {
        Body!.Hide();
        SoundManager.Click();
    }
}
