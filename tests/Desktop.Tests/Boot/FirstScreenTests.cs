using System.Globalization;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.UI;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Tests.Boot;

[Collection(HeadlessHost.Collection)]
public class FirstScreenTests
{
    [Fact]
    public void Tapping_the_button_clicks_recolours_it_and_counts_but_a_tap_beside_it_does_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build);
        var scene = host.Engine.Scene;
        var face = scene.FindObject("try_btn")?.GetBehaviour<Image>() ?? throw new InvalidOperationException("no try_btn image");
        var counter = scene.FindObject("count_txt")?.GetBehaviour<TextLabel>() ?? throw new InvalidOperationException("no count_txt label");
        var played = new List<AudioPlay>();
        host.Engine.Audio.Played += played.Add;
        var colours = new List<Color> { face.Color };
        var counts = new List<string> { counter.Text };

        // The title sits far above the button; then two taps on the button's middle.
        var middle = face.Bounds.Center;
        var script = InputScript.Parse(string.Create(
            CultureInfo.InvariantCulture,
            $"2 tap 540 1700\n6 tap {middle.X} {middle.Y}\n10 tap {middle.X} {middle.Y}"));
        for (var frame = 1; frame <= 12; frame++)
        {
            host.Frame(script);
            if (colours[^1] != face.Color || counts[^1] != counter.Text)
            {
                colours.Add(face.Color);
                counts.Add(counter.Text);
            }
        }

        Assert.Equal(["click", "click"], played.Select(p => p.Clip.Name));
        Assert.All(played, p => Assert.Same(face.GameObject, p.Source.GameObject));
        Assert.Equal(3, colours.Distinct().Count());
        Assert.Equal(["ضربه‌ها: 0", "ضربه‌ها: 1", "ضربه‌ها: 2"], counts);
    }
}
