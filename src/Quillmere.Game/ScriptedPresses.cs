using Quillmere.Engine;

namespace Quillmere;

/// <summary>Presses buttons by object name at given frames through the pointer, as a player would.</summary>
public sealed class ScriptedPresses : Behaviour
{
    public readonly List<(string Name, int Frame)> Presses = new();

    protected override void Update()
    {
        for (int i = 0; i < Presses.Count; i++)
        {
            var (name, frame) = Presses[i];
            if (frame != Time.FrameCount) continue;
            var button = UISystem.FindButton(name);
            if (button is null) Log.Error($"--press: no button named '{name}' is on screen at frame {frame}");
            else if (!UISystem.Click(button)) Log.Error($"--press: button '{name}' is not visible at frame {frame}");
        }
    }
}
