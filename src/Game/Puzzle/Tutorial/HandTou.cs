using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// The animated tutorial hand, in screen space: it taps on a point, or draws a swap from one point to
/// another, and hides as soon as the tutorial leaves the step it was shown for.
/// </summary>
public sealed class HandTou : Behaviour
{
    public const string Click = "Click";

    public const string ClickDown = "ClickDown";

    public const string ClickUp = "ClickUp";

    /// <summary>The step during which the hand stays visible.</summary>
    public SpecialData.Tutorial stateShow;

    /// <summary>The hand's motion, with the states <see cref="Click"/>, <see cref="ClickDown"/> and <see cref="ClickUp"/>.</summary>
    public Animator? ani;

    /// <summary>The path of the swap gesture, in screen points.</summary>
    public Vector2 start;

    public Vector2 end;

    /// <summary>Stops a running swap gesture.</summary>
    public bool Break;

    private readonly WaitSeconds halfSecond = Wait.Seconds(0.5f);

    private Routine? swapGesture;

    private Camera? mainCamera;

    // A tap on a world point follows it while the camera pans or zooms under the hand.
    private Vector3? worldPoint;

    protected override void OnEnabled()
    {
        if (TutorialManager.Instance is { } manager)
        {
            manager.updateAction.Add(UpdateAction);
        }
    }

    protected override void OnDisabled()
    {
        if (TutorialManager.IsInitialized)
        {
            TutorialManager.Instance!.updateAction.Remove(UpdateAction);
        }
    }

    protected override void OnAfterFrame()
    {
        if (worldPoint is { } point && MainCamera is { } camera)
        {
            GameObject.Position = camera.WorldToScreenPoint(point);
        }
    }

    public void UpdateAction(SpecialData.Tutorial step)
    {
        if (step != stateShow)
        {
            Hide();
        }
    }

    public void Hide()
    {
        StopSwapGesture();
        GameObject.SetActive(false);
    }

    /// <summary>Taps on the point for the current step; a world point when <paramref name="ui"/> is false, a screen point otherwise.</summary>
    public void ShowClick(Vector2 point, bool ui)
    {
        if (TutorialManager.Instance is { } manager)
        {
            ShowClick(point, ui, manager.state);
        }
        else
        {
            Log.Warning("[Hand] There is no tutorial manager in the scene: the hand shows for no step.");
        }
    }

    public void ShowClick(Vector2 point, bool ui, SpecialData.Tutorial step)
    {
        Break = true;
        Log.Info("[Hand] Click");
        StopSwapGesture();
        worldPoint = ui ? null : new Vector3(point, 0f);
        GameObject.Position = ToScreen(point, ui);
        stateShow = step;
        GameObject.SetActive(true);
        ani?.Play(Click);
    }

    /// <summary>Draws a swap from <paramref name="_start"/> to <paramref name="_end"/>, over and over, for the step.</summary>
    public void ShowSwap(Vector2 _start, Vector2 _end, bool ui, SpecialData.Tutorial step)
    {
        Log.Info("[Hand] Swap");
        StopSwapGesture();
        worldPoint = null;
        start = Flat(ToScreen(_start, ui));
        end = Flat(ToScreen(_end, ui));
        Break = false;
        GameObject.Position = new Vector3(start, 0f);
        stateShow = step;
        GameObject.SetActive(true);
        swapGesture = StartRoutine(SwapGesture());
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private Camera? MainCamera
    {
        get
        {
            if (mainCamera is null or { IsDestroyed: true })
            {
                mainCamera = Engine.Scene.FindFirst<Camera>();
            }

            return mainCamera;
        }
    }

    private IEnumerator SwapGesture()
    {
        while (!Break)
        {
            ani?.Play(ClickDown);
            GameObject.Position = new Vector3(start, 0f);
            yield return halfSecond;

            for (var t = 0f; !Break; t += Time.DeltaTime)
            {
                GameObject.Position = ReducedMotion.Along(new Vector3(start, 0f), new Vector3(end, 0f), Math.Clamp(t, 0f, 1f));
                if (t >= 1f)
                {
                    break;
                }

                yield return Wait.Frame;
            }

            ani?.Play(ClickUp);
            yield return halfSecond;
            if (!Break)
            {
                Log.Info("[Hand] Start Again Swap");
            }
        }
    }

    private void StopSwapGesture()
    {
        StopRoutine(swapGesture);
        swapGesture = null;
    }

    /// <summary>A screen point as given, or a world point through the main camera, its depth kept.</summary>
    private Vector3 ToScreen(Vector2 point, bool ui)
    {
        if (ui)
        {
            return new Vector3(point, 0f);
        }

        if (MainCamera is { } camera)
        {
            return camera.WorldToScreenPoint(new Vector3(point, 0f));
        }

        Log.Warning("[Hand] There is no camera in the scene: a world point is used as a screen point.");
        return new Vector3(point, 0f);
    }
}
