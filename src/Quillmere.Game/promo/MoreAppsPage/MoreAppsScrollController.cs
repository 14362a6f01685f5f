using System.Numerics;
using Quillmere.Engine;
using Quillmere.Promo.Widgets;

namespace Kestrune.MoreAppsPage;

/// <summary>The more-apps list: entries are copies of the item template under the list's content.</summary>
public sealed class MoreAppsScrollController : Component
{
    /// <summary>The item template: an image object carrying an <see cref="ItemView"/>.</summary>
    public Image? _itemTemplate;
    /// <summary>The list's content, sized to fit its entries; entries become children of its object.</summary>
    public VerticalLayout? _fitter;

    private int _itemCount;

    /// <summary>Entries added since the last clear.</summary>
    public int ItemCount => _itemCount;

    public void AddItem(ItemContainer itemData)
    {
        ItemView view = ItemCard.CopyOf(_itemTemplate!, _fitter!.Transform);
        if (itemData.btnAction is not null) view.btn!.OnClick.AddListener(itemData.btnAction);
        view.appName!.Value = itemData.appName ?? "";
        view.icon!.Sprite = itemData.sprite;
        view.Transform.LocalScale = Vector3.One;
        _itemCount++;
    }

    public void ClearList()
    {
        _itemCount = 0;
        var children = _fitter!.Transform.Children;
        for (int i = 0; i < children.Count; i++) EngineObject.Destroy(children[i].GameObject);
    }
}
