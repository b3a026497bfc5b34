using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The HUD's touch area over the board: it passes the pointer going down and coming up to the HUD.</summary>
public sealed class HudTouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public HUD? hud;

    public void OnPointerDown(PointerEvent press)
    {
        if (press.Button == 0)
        {
            hud?.OnMousDownTrigger();
        }
    }

    public void OnPointerUp(PointerEvent press)
    {
        if (press.Button == 0)
        {
            hud?.OnMousUpTrigger();
        }
    }
}
