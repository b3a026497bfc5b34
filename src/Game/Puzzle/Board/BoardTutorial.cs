using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The board's side of the tutorial: it tells the manager the steps of play, points the hand at the
/// cells the first levels teach with, and shows the static hand of the third level.
/// </summary>
internal sealed class BoardTutorial(BoardGrid grid, GameObject? staticHand, DebugLog log)
{
    /// <summary>The last level index the board follows the tutorial's steps on.</summary>
    public const int LastTutorialLevel = 2;

    /// <summary>The level index whose loads show the static hand.</summary>
    public const int StaticHandLevel = 2;

    /// <summary>The letters the first pick is shown on: the commonest letters of the starter levels.</summary>
    public static readonly string[] FirstPickLetters = ["ی", "ا"];

    private bool follows;

    private bool noManagerReported;

    /// <summary>The cell the hand points at; none until the first pick has been shown.</summary>
    public PlaceController? Pointed { get; private set; }

    /// <summary>Whether the tutorial is still running, so its hint cards stand over the top of the board.</summary>
    public bool InProgress => Manager is { state: < SpecialData.Tutorial.End };

    private static bool OnTutorialLevel => GameManager.level is { indexLevel: <= LastTutorialLevel };

    private TutorialManager? Manager
    {
        get
        {
            var manager = TutorialManager.Instance;
            if (manager is null && !noManagerReported)
            {
                noManagerReported = true;
                log.Warning("There is no tutorial manager in the scene: the board tells the tutorial nothing.");
            }

            return manager;
        }
    }

    public void Next(SpecialData.Tutorial step) => Manager?.Next(step);

    public void End() => Manager?.End();

    /// <summary>On the tutorial's levels, the board hears every later step for the rest of the run.</summary>
    public void Join()
    {
        if (OnTutorialLevel && Manager is { } manager)
        {
            manager.updateAction.Add(PointHandFor);
            follows = true;
        }
    }

    public void Leave()
    {
        // The manager outlives a scene reload; a board that is gone hears no more steps.
        if (follows && TutorialManager.IsInitialized)
        {
            TutorialManager.Instance!.updateAction.Remove(PointHandFor);
        }
    }

    /// <summary>Points the hand for <paramref name="step"/>: at a wrong "ی" or "ا" to pick, then at the cell where the picked letter belongs.</summary>
    public void PointHandFor(SpecialData.Tutorial step)
    {
        switch (step)
        {
            case SpecialData.Tutorial.MouseDown:
                // A remembered cell that has become right (a power-up) can no longer be picked.
                if (Pointed is null || Pointed.isTrue)
                {
                    Pointed = grid.Views.WrongLetterCells().FirstOrDefault(view => FirstPickLetters.Contains(view.nowchar, StringComparer.Ordinal));
                }

                if (Pointed is not null)
                {
                    PointHand(Pointed);
                }

                break;
            case SpecialData.Tutorial.MouseUp:
                if (Pointed is { selectedObj.ActiveSelf: true } picked)
                {
                    Pointed = grid.Views.WrongLetterCells().FirstOrDefault(view => string.Equals(view.cell!.Letter, picked.nowchar, StringComparison.Ordinal)) ?? picked;
                    PointHand(Pointed);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>Hides the static hand: any pointer-down on the board does.</summary>
    public void HideStaticHand() => staticHand?.SetActive(false);

    /// <summary>The tutorial's part at the end of a level load: the static hand on its level, and the hand for the current step.</summary>
    public void ShowForLevel()
    {
        ShowStaticHand(GameManager.level?.indexLevel == StaticHandLevel);
        if (OnTutorialLevel && Manager is { } manager)
        {
            PointHandFor(manager.state);
        }
    }

    private void PointHand(PlaceController view)
    {
        if (Manager?.hand is { } hand)
        {
            var at = view.GameObject.Position;
            hand.ShowClick(new Vector2(at.X, at.Y), false);
        }
    }

    /// <summary>Shows the static hand on the first cell with two clues (or else the first clue), the new thing of its level.</summary>
    private void ShowStaticHand(bool show)
    {
        if (staticHand is null)
        {
            return;
        }

        var views = grid.Views;
        var clue = views.FirstOrDefault(view => view.cell?.type == GamePlay.Type.q2) ?? views.FirstOrDefault(view => view.cell?.type == GamePlay.Type.q1);
        if (!show || clue is null)
        {
            staticHand.SetActive(false);
            return;
        }

        // The fingertip on the cell's lower outer corner: both clues and their arrows stay readable.
        var at = clue.GameObject.Position;
        var step = grid.Step;
        staticHand.Position = new Vector3(at.X + (step.X * 0.4f), at.Y + (step.Y * 0.4f), at.Z);
        staticHand.SetAsLastSibling();
        staticHand.SetActive(true);
    }
}
