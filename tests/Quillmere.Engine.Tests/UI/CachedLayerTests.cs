using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.UI;

public class CachedLayerTests
{
    [Fact]
    public void A_layer_wraps_its_element_and_children_and_is_redrawn_every_interval_frames()
    {
        using var host = EngineFixture.Start(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var map = new GameObject("Map", canvas.Transform);
            map.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
            map.AddComponent<Image>().Color = Color32.White;
            map.AddComponent<CachedLayer>().RefreshInterval = 3;
            var mark = new GameObject("Mark", map.Transform);
            mark.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            mark.AddComponent<Image>().Color = Color32.Black;
            var outside = new GameObject("Outside", canvas.Transform);
            outside.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(20, 20), new Vector2(50, 50));
            outside.AddComponent<Image>().Color = Color32.White;
        });

        var refreshed = new List<bool>();
        for (int frame = 0; frame < 7; frame++)
        {
            host.RunFrames(1);
            var kinds = new List<UIDrawKind>();
            UIDrawCommand begin = default;
            foreach (ref readonly UIDrawCommand c in UISystem.DrawList.Commands)
            {
                kinds.Add(c.Kind);
                if (c.Kind == UIDrawKind.BeginLayer) begin = c;
            }
            int b = kinds.IndexOf(UIDrawKind.BeginLayer), e = kinds.IndexOf(UIDrawKind.EndLayer);
            Assert.True(b >= 0 && e > b, "the map's drawing sits between the layer's begin and end");
            Assert.Equal(2, kinds.Skip(b).Take(e - b).Count(k => k == UIDrawKind.RoundedRect)); // the map and its mark
            Assert.Equal(3, kinds.Count(k => k == UIDrawKind.RoundedRect));                    // the other image stays outside
            Assert.Equal(200f, begin.Rect.Width, 0.5f);
            Assert.Equal(100f, begin.Rect.Height, 0.5f);
            refreshed.Add(begin.Refresh);
        }
        Assert.Equal(new[] { true, false, false, true, false, false, true }, refreshed);
    }

    [Fact]
    public void A_layer_kept_until_changed_is_redrawn_exactly_in_the_frames_its_drawing_changed()
    {
        Text? label = null;
        Image? back = null;
        using var host = EngineFixture.Start(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var pill = new GameObject("Pill", canvas.Transform);
            pill.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(200, 50));
            back = pill.AddComponent<Image>();
            back.Color = Color32.White;
            pill.AddComponent<CachedLayer>().RedrawWhenChanged = true;
            var text = new GameObject("Text", pill.Transform);
            text.AddComponent<RectTransform>().Stretch();
            label = text.AddComponent<Text>();
            label.Value = "coins 0";
        });

        // What happens before each frame is drawn, and whether that frame's picture is due.
        (Action Change, bool Due)[] frames =
        [
            (() => { }, true),                                   // the first picture
            (() => { }, false),
            (() => label!.Value = "coins 1", true),              // new text
            (() => label!.Value = "coins 1", false),             // the same text again
            (() => back!.Color = new Color32(10, 20, 30), true), // new colour
            (() => { }, false),
            (() => label!.GameObject.SetActive(false), true),    // a part hidden
            (() => { }, false),
            (() => label!.GameObject.SetActive(true), true),
        ];
        var due = new List<bool>();
        foreach (var (change, _) in frames)
        {
            change();
            host.RunFrames(1);
            foreach (ref readonly UIDrawCommand c in UISystem.DrawList.Commands)
                if (c.Kind == UIDrawKind.BeginLayer) due.Add(c.Refresh);
        }
        Assert.Equal(frames.Select(f => f.Due), due);
    }
}
