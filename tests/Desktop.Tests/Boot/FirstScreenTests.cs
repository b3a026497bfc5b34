using System.Globalization;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Tests.Boot;

[Collection(HeadlessHost.Collection)]
public class FirstScreenTests
{
    [Fact]
    public void A_tap_on_the_gift_button_flies_coins_to_the_counter_which_counts_up_but_a_tap_beside_it_does_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")));
        var scene = host.Engine.Scene;
        var button = scene.FindObject("gift_btn")?.GetBehaviour<Image>() ?? throw new InvalidOperationException("no gift_btn image");
        var amount = scene.FindObject("coins_txt")?.GetBehaviour<TextLabel>() ?? throw new InvalidOperationException("no coins_txt label");
        var played = new List<AudioPlay>();
        var shown = new List<string>();

        // Blank paper below the card, then the button's middle; the first frame starts the music.
        var middle = button.Bounds.Center;
        var script = InputScript.Parse(string.Create(CultureInfo.InvariantCulture, $"3 tap 540 300\n20 tap {middle.X} {middle.Y}"));
        host.Frame(script);
        host.Engine.Audio.Played += played.Add;
        for (var frame = 2; frame <= 300; frame++)
        {
            host.Frame(script);
            if (shown.Count == 0 || shown[^1] != amount.Text)
            {
                shown.Add(amount.Text);
            }

            if (frame == 19)
            {
                Assert.Empty(played);
                Assert.Equal(["200"], shown);
            }
        }

        var names = played.Select(p => p.Clip.Name).ToList();
        Assert.Equal("click", names[0]);
        Assert.All(names.Skip(1).Take(4), name => Assert.StartsWith("coin_drop", name, StringComparison.Ordinal));
        Assert.All(names.Skip(5), name => Assert.StartsWith("coin_gain", name, StringComparison.Ordinal));
        Assert.Equal(9, names.Count);
        var counts = shown.Select(text => int.Parse(text, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(200, counts[0]);
        Assert.Equal(300, counts[^1]);
        Assert.True(counts.Count > 20, $"the counter jumped rather than counted: {string.Join(", ", counts)}");
        Assert.Equal(counts.Order(), counts);
    }
}
