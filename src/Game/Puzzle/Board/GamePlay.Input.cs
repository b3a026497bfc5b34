using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Board;

// Letter swapping: a tap picks a wrong letter cell, a tap on a second one swaps their letters.
public sealed partial class GamePlay
{
    /// <summary>How far the pointer may move between down and up, in viewport units, and still be a tap.</summary>
    public const float TapReach = 0.1f;

    /// <summary>The first pick, waiting for its partner.</summary>
    public PlaceController? selected;

    /// <summary>The cell under the pointer when it went down.</summary>
    public PlaceController? cashSeleceted;

    /// <summary>The pointer at pointer-down, in viewport units.</summary>
    public Vector2 cashClick;

    /// <summary>The last pointer position looked up, in world units.</summary>
    public Vector2 PosClick;

    /// <summary>Whether the last swap put at least one letter right.</summary>
    public bool isTrue;

    /// <summary>The camera that shows the board (scene value); without one there is no drag and no glide.</summary>
    public IBoardCamera? camera;

    /// <summary>The HUD page, looked up at creation.</summary>
    public IBoardHud? hud;

    /// <summary>The pointer in world units, through the main camera.</summary>
    public Vector2 worldPos => MainCamera is { } main ? ToPlane(main.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f))) : Input.PointerPosition;

    /// <summary>The pointer in viewport units, 0 to 1 across the screen.</summary>
    public Vector2 viewPos => MainCamera is { } main ? ToPlane(main.ScreenToViewportPoint(new Vector3(Input.PointerPosition, 0f))) : Vector2.Zero;

    private Camera? MainCamera => Engine.Scene.FindFirst<Camera>();

    /// <summary>The wrong letter cell under the pointer, or none.</summary>
    public PlaceController? FindClick()
    {
        PosClick = worldPos;
        return activePlace.Find(view => view.OverlabPoint(PosClick));
    }

    public void MouseDown()
    {
        if (!isplaying)
        {
            return;
        }

        cashSeleceted = FindClick();
        cashClick = viewPos;
        HideTutorialHand();
    }

    public void MouseUp()
    {
        if (!isplaying || camera is { drag: true } || cashSeleceted is null)
        {
            return;
        }

        var tapped = FindClick();
        if (tapped != cashSeleceted)
        {
            return;
        }

        if (Vector2.Distance(viewPos, cashClick) > TapReach)
        {
            cashSeleceted = null;
            return;
        }

        if (selected is null)
        {
            selected = tapped;
            cashSeleceted = null;
            if (selectPowerUp)
            {
                ApplyHint(tapped);
                return;
            }

            tapped.Select(true);
            tutorial.Next(SpecialData.Tutorial.MouseDown);
        }
        else if (selected == tapped)
        {
            tapped.Select(false);
            selected = null;
        }
        else
        {
            SwapWithSelected(tapped);
            return;
        }

        sounds.Play(SpecialData.Sound.Sfx.Tap);
    }

    /// <summary>Exchanges the two cells' letters; each that becomes right plays the HUD's right-letter animation.</summary>
    public void Swap(PlaceController place01, PlaceController place02)
    {
        // Drawing only: the letters are seen to travel, while the board holds its new letters at once.
        place01.GlideLetterFrom(place02.GameObject.Position);
        place02.GlideLetterFrom(place01.GameObject.Position);

        var letter01 = place01.nowchar;
        isTrue = false;
        if (place01.SetNowValue(place02.nowchar, true))
        {
            isTrue = true;
            PlayTrue();
        }

        if (place02.SetNowValue(letter01, true))
        {
            isTrue = true;
            PlayTrue();
        }

        if (isTrue)
        {
            place01.SetTrue();
            place02.SetTrue();
        }
        else
        {
            place01.UpdateState(true);
            place02.UpdateState(true);
        }
    }

    /// <summary>No cell is selected and no pick is pending.</summary>
    private void ClearSelection()
    {
        selected?.Select(false);
        selected = null;
        cashSeleceted = null;
    }

    private void SwapWithSelected(PlaceController tapped)
    {
        if (!swapFee.Available)
        {
            Log.Info("Nooo Money");
            GameManager.OfferCoins();
            return;
        }

        selected!.Select(false);
        Swap(selected, tapped);
        if (isTrue)
        {
            tutorial.Next(SpecialData.Tutorial.False);
            sounds.Play(SpecialData.Sound.Sfx.True);
        }
        else
        {
            swapFee.Use("", "");
            tutorial.Next(SpecialData.Tutorial.WaitFasle);
            sounds.Play(SpecialData.Sound.Sfx.False);
        }

        selected = null;
        cashSeleceted = null;
        end.AfterChange();
        tutorial.Next(SpecialData.Tutorial.MouseUp);
    }

    private void PlayTrue()
    {
        if (hud is not null)
        {
            hud.True();
        }
    }

    private static Vector2 ToPlane(Vector3 point) => new(point.X, point.Y);
}
