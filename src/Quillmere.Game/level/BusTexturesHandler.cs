using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Paints the gameplay bus with the material of the bus chosen in the garage.</summary>
public sealed class BusTexturesHandler : Behaviour
{
    public MeshRenderer[] AllRenderer = Array.Empty<MeshRenderer>();
    public Material[] colorsMaterials = Array.Empty<Material>();

    protected override void OnEnable()
    {
        foreach (var r in AllRenderer) r.Material = colorsMaterials[PrefsManager.SelectedCar];
    }
}
