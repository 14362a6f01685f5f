using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.UI;

public class FocusOrderTests
{
    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        // A three-by-three grid made out of order, with rows a little uneven as a layout leaves them.
        (string Name, float X, float Y)[] grid =
        [
            ("c2", 500, 305), ("a1", 100, 100), ("b3", 900, 198), ("a3", 900, 96), ("c1", 100, 300),
            ("b1", 100, 204), ("a2", 500, 104), ("c3", 900, 300), ("b2", 500, 200),
        ];
        using var host = EngineFixture.Start(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x, y) in grid)
            {
                var go = new GameObject(name, canvas.Transform);
                go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(160, 60));
                go.AddComponent<Button>().TargetGraphic = go.AddComponent<Image>();
            }
        });
        host.RunFrames(2);

        var forward = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            Input.Scripted.Tap(Key.Tab);
            host.RunFrames(2);
            forward.Add(UISystem.FocusedButton?.GameObject.Name ?? "none");
        }
        Assert.Equal(["a1", "a2", "a3", "b1", "b2", "b3", "c1", "c2", "c3", "a1"], forward);

        var back = new List<string>();
        Input.Scripted.Hold(Key.LeftShift);
        for (int i = 0; i < 3; i++)
        {
            Input.Scripted.Tap(Key.Tab);
            host.RunFrames(2);
            back.Add(UISystem.FocusedButton?.GameObject.Name ?? "none");
        }
        Input.Scripted.Release(Key.LeftShift);
        Assert.Equal(["c3", "c2", "c1"], back);
    }
}
