using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Board;

// The board's side of the tutorial: it tells the steps of a level load and a win, points the hand at
// the cells the first levels teach with, and shows the static hand of the third level.
public sealed partial class GamePlay
{
    /// <summary>The last level index the board follows the tutorial's steps on.</summary>
    public const int LastTutorialLevel = 2;

    /// <summary>The level index whose loads show the static hand.</summary>
    public const int StaticHandLevel = 2;

    /// <summary>The letters the first pick is shown on: the commonest letters of the starter levels.</summary>
    public static readonly string[] FirstPickLetters = ["ی", "ا"];

    /// <summary>The static tutorial hand (scene value), in the board's plane.</summary>
    public GameObject? handTutorial;

    /// <summary>The cell the tutorial hand points at; none until the first pick has been shown.</summary>
    public PlaceController? place;

    private bool followsTutorial;

    private bool noTutorialReported;

    private static bool OnTutorialLevel => GameManager.level is { indexLevel: <= LastTutorialLevel };

    private TutorialManager? Tutorial
    {
        get
        {
            var manager = TutorialManager.Instance;
            if (manager is null && !noTutorialReported)
            {
                noTutorialReported = true;
                Log.Warning("There is no tutorial manager in the scene: the board tells the tutorial nothing.");
            }

            return manager;
        }
    }

    protected override void OnStart()
    {
        if (OnTutorialLevel && Tutorial is { } tutorial)
        {
            tutorial.updateAction.Add(ChekToutorial);
            followsTutorial = true;
        }
    }

    protected override void OnDestroyed()
    {
        // The manager outlives a scene reload; a board that is gone hears no more steps.
        if (followsTutorial && TutorialManager.IsInitialized)
        {
            TutorialManager.Instance!.updateAction.Remove(ChekToutorial);
        }
    }

    /// <summary>Points the hand for <paramref name="step"/>: at a wrong "ی" or "ا" to pick, then at the cell where the picked letter belongs.</summary>
    public void ChekToutorial(SpecialData.Tutorial step)
    {
        switch (step)
        {
            case SpecialData.Tutorial.MouseDown:
                // A remembered cell that has become right (a power-up) can no longer be picked.
                if (place is null || place.isTrue)
                {
                    place = activePlace.WrongLetterCells().FirstOrDefault(view => FirstPickLetters.Contains(view.nowchar, StringComparer.Ordinal));
                }

                if (place is not null)
                {
                    PointHand(place);
                }

                break;
            case SpecialData.Tutorial.MouseUp:
                if (place is { selectedObj.ActiveSelf: true } picked)
                {
                    place = activePlace.WrongLetterCells().FirstOrDefault(view => string.Equals(view.cell!.Letter, picked.nowchar, StringComparison.Ordinal)) ?? picked;
                    PointHand(place);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>Hides the static hand: any pointer-down on the board does.</summary>
    public void HideTutorialHand() => handTutorial?.SetActive(false);

    private void PointHand(PlaceController view)
    {
        if (Tutorial?.hand is { } hand)
        {
            var at = view.GameObject.Position;
            hand.ShowClick(new Vector2(at.X, at.Y), false);
        }
    }

    /// <summary>The tutorial's part at the end of a level load: the static hand on its level, and the hand for the current step.</summary>
    private void ShowTutorialOfLevel()
    {
        ShowStaticHand(GameManager.level?.indexLevel == StaticHandLevel);
        if (OnTutorialLevel && Tutorial is { } tutorial)
        {
            ChekToutorial(tutorial.state);
        }
    }

    /// <summary>Shows the static hand on the first cell with two clues (or else the first clue), the new thing of its level.</summary>
    private void ShowStaticHand(bool show)
    {
        if (handTutorial is null)
        {
            return;
        }

        var clue = activePlace.FirstOrDefault(view => view.cell?.type == Type.q2) ?? activePlace.FirstOrDefault(view => view.cell?.type == Type.q1);
        if (!show || clue is null)
        {
            handTutorial.SetActive(false);
            return;
        }

        // The fingertip on the cell's lower outer corner: both clues and their arrows stay readable.
        var at = clue.GameObject.Position;
        handTutorial.Position = new Vector3(at.X + (size.X * 0.4f), at.Y + (size.Y * 0.4f), at.Z);
        handTutorial.SetAsLastSibling();
        handTutorial.SetActive(true);
    }
}
