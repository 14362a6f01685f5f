using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Numbers the children of its object every frame: "Level 1", "Level 2", ...</summary>
public sealed class Organizer : Behaviour
{
    public string ChildsName = "Level ";
    private string[] _names = Array.Empty<string>();
    private string _namesFor = "";

    protected override void Update()
    {
        int n = Transform.ChildCount;
        if (_names.Length < n || _namesFor != ChildsName)
        {
            // Names are made once per prefix and count, so the frame loop doesn't allocate.
            _names = new string[Math.Max(n, 16)];
            for (int i = 0; i < _names.Length; i++) _names[i] = ChildsName + (i + 1);
            _namesFor = ChildsName;
        }
        for (int i = 0; i < n; i++) Transform.GetChild(i).GameObject.Name = _names[i];
    }
}
