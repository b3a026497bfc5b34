using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>The bulbs round the wheel: steady while it stands, chasing in turns while <see cref="Show"/> (a spin runs).</summary>
public sealed class WheelLights : Behaviour
{
    private const float Step = 0.12f;

    public List<Image> bulbs = [];

    public Color on = Color.White;

    public Color off = Color.White;

    public bool Show;

    private float clock;

    protected override void OnFrame()
    {
        clock += Time.UnscaledDeltaTime;
        var phase = (int)(clock / Step) % 2;
        for (var k = 0; k < bulbs.Count; k++)
        {
            bulbs[k].Color = !Show || (k % 2) == phase ? on : off;
        }
    }
}
