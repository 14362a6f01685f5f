using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>On each quality button: the image whose sprite shows the button plain or highlighted.</summary>
public sealed class QualityButtonPropertiesHolder : Behaviour
{
    public Image? SelectedImage;
}
